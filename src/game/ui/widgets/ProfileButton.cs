namespace Varnel.UI;

/// <summary>A player's avatar as a button, in the ordinary ring or in a sponsor's frame.</summary>
public sealed class ProfileButton : Component
{
    /// <summary>How far the ornaments of a sponsor's frame reach beyond the ordinary ring, as a share of its size.</summary>
    private const float FrameOverhang = 0.08f;

    private readonly List<SponsorSprite> _sponsorSprites = [];
    private Image _standardImage = null!;
    private Button _button = null!;

    public Button Button => _button;

    public static SceneObject Build(out ProfileButton profile, out Image avatar, float size = 60)
    {
        profile = new ProfileButton();
        var root = Kit.Avatar(size, out avatar, out profile._standardImage);
        foreach (var type in Enum.GetValues<SponsorFrameTypeEnum>())
        {
            var frame = root.AddChild(Kit.Picture(Skin.SponsorFrame(type)).Fill(-size * FrameOverhang).Hidden());
            profile._sponsorSprites.Add(new SponsorSprite(type, frame));
        }

        return root.Pressable(out profile._button).With(profile).Named(nameof(ProfileButton));
    }

    public void SetSponsorStatus(SponsorFrameTypeEnum? type)
    {
        _standardImage.Enabled = type is null;
        _sponsorSprites.DisableFrames();
        _sponsorSprites.ShowFrameByType(type);
    }
}
