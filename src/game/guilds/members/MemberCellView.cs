/*
 * Extends the common player row with a crown for the duke, the name of the rank and an online
 * lamp. Build creates these controls through BuildDetails, so it must run before Init, which fills
 * them.
 */
namespace Varnel.Guilds.Members;

public sealed class MemberCellView : UserCellView
{
    private readonly OnlineImageToggler _onlineImage = new();

    private Image _crown = null!;
    private Label _guildNobilityText = null!;

    public override void Init(GuildMebmerModel model, int number)
    {
        base.Init(model, number);
        _crown.Enabled = model.GuildNobility == GuildNobilityEnum.Duke;
        _guildNobilityText.Text = GuildNobilityStringFactory.Get(model.GuildNobility).Translated();
        _onlineImage.SetOnline(model.IsOnline);
    }

    protected override SceneObject[] BuildDetails(SceneObject rating) =>
    [
        Kit.Icon("icons/crown", 22).Find(out _crown),
        Kit.Caption(out _guildNobilityText).Tint(Theme.Muted).Width(84),
        rating,
        _onlineImage.Build(),
    ];
}
