namespace Varnel.Home.Profile;

internal sealed partial class ProfileLines
{
    private ProfileButton _avatarButton = null!;
    private Image _icon = null!;
    private Label _name = null!;
    private Label _userId = null!;
    private Label _rating = null!;
    private Label _guild = null!;
    private Label _title = null!;
    private Label _mostPowerfulTitan = null!;
    private Label _bestWinningStreak = null!;
    private Label _strongestSquad = null!;
    private Label _sponsorPosition = null!;
    private Label _provinceOwned = null!;
    private Label? _winLoseCount;
    private Label _inGameSince = null!;

    public ProfileButton AvatarButton => _avatarButton;

    /// <summary>The row that holds the name, for a screen that adds controls to it.</summary>
    public SceneObject NameRow { get; private set; } = null!;

    /// <param name="actions">The screen's buttons, which stand under the portrait.</param>
    public SceneObject Build(bool withWinsAndLosses, params SceneObject[] actions)
    {
        NameRow = Kit.Row(Kit.Title(out _name).Literal().Centered().MaxWidth(180)).Centered().Height(32);
        var portrait = Kit.Inset(
            [
                Kit.Stack(Kit.Glow(Theme.Crystal.WithAlpha(0.5f), 200), ProfileButton.Build(out _avatarButton, out _icon, 116)).Height(128),
                NameRow,
                Kit.Row(
                    Kit.Amount("icons/trophy", out _rating),
                    Kit.Row(Kit.Small("ID"), Kit.Small(out _userId).Untranslated()).Gap(Theme.SmallGap)).Gap(Theme.LargeGap).Centered(),
                Kit.Spacer(),
                .. actions,
            ]).Gap(6).Pad(12).Width(244);

        var record = Kit.Column(
            Kit.Section("Гильдия"),
            Line("icons/guild", "Название", out _guild),
            Line("icons/crown", "Титул", out _title),
            Kit.Section("Сражения"),
            Line("icons/power", "Сила лучшего отряда", out _strongestSquad),
            Line("icons/sword", "Лучшая серия побед", out _bestWinningStreak),
            Line("icons/skull", "Сильнейший побеждённый титан", out _mostPowerfulTitan));
        if (withWinsAndLosses)
        {
            record.AddChild(Line("icons/arena", "Победы и поражения", out _winLoseCount));
        }

        record.Containing(
            Kit.Section("Слава"),
            Line("icons/star", "Место среди спонсоров", out _sponsorPosition),
            Line("icons/flag", "Провинция", out _provinceOwned),
            Line("icons/clock", "В игре с", out _inGameSince));
        return Kit.Row(portrait, record.Gap(Theme.SmallGap).Grow()).Gap(Theme.LargeGap);
    }

    private static SceneObject Line(string art, string caption, out Label value)
    {
        var line = Kit.Stat(art, caption, out value).Framed(Skin.Row).Pad(10, 0).Height(32);
        value.SceneObject.Literal().MaxWidth(220);
        return line;
    }
}
