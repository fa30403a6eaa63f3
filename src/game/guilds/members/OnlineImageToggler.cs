namespace Varnel.Guilds.Members;

/// <summary>A lamp that is lit while a player is connected.</summary>
public sealed class OnlineImageToggler : Component
{
    private Image _image = null!;

    public SceneObject Build() =>
        Kit.Slot(18, Kit.Icon(Skin.Circle, 11).Find(out _image)).Framed(Skin.Circle).Tint(Theme.Ink).With(this);

    public void SetOnline(bool online) => _image.Color = online ? Theme.Good : Theme.Line;
}
