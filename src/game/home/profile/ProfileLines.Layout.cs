/*
 * Lays out a player's record in two columns: the portrait with name, rating, ID and the screen's
 * own buttons on one side, and captioned lines grouped by guild, battles and fame on the other.
 * Build creates the labels and keeps them in fields, which Show later fills, so it has to run
 * before any of the Show methods. Both the older profile windows and the newer panel use it, and
 * differ in their buttons and in the line of wins and losses.
 */
namespace Varnel.Home.Profile;

internal sealed partial class ProfileLines
{
    private ProfileButton _avatarButton = null!;
    private Image _icon = null!;
    private Label _nickname = null!;
    private Label _idText = null!;
    private Label _rating = null!;
    private Label _guildField = null!;
    private Label _titleCurrentText = null!;
    private Label _mostPowerfulTitanText = null!;
    private Label _bestWinningStreakText = null!;
    private Label _strengthOfMostPowerfulSquadText = null!;
    private Label _kingTimesText = null!;
    private Label _provinceOwnedText = null!;
    /// <summary>
    /// Stays null when Build is called without wins and losses, so every use has to allow for that.
    /// </summary>
    private Label? _winLoseCountField;
    private Label _inGameSinceText = null!;

    public ProfileButton AvatarButton => _avatarButton;

    /// <summary>The row that holds the name, for a screen that adds controls to it.</summary>
    public SceneObject NameRow { get; private set; } = null!;

    /// <param name="actions">The screen's buttons, which stand under the portrait.</param>
    public SceneObject Build(bool withWinsAndLosses, params SceneObject[] actions)
    {
        // Kept in a property so that a screen can add controls to the row after Build returns. The
        // name is marked literal because it is the player's own text, not a caption.
        NameRow = Kit.Row(Kit.Title(out _nickname).Literal().Centered().MaxWidth(180)).Centered().Height(32);
        // The caller's actions are spread in after the spacer, in the order given, so the first
        // argument stands nearest the portrait.
        var portrait = Kit.Inset(
            [
                Kit.Stack(Kit.Glow(Theme.Crystal.WithAlpha(0.5f), 200), ProfileButton.Build(out _avatarButton, out _icon, 116)).Height(128),
                NameRow,
                Kit.Row(
                    Kit.Amount("icons/trophy", out _rating),
                    Kit.Row(Kit.Small("ID"), Kit.Small(out _idText).Untranslated()).Gap(Theme.SmallGap)).Gap(Theme.LargeGap).Centered(),
                Kit.Spacer(),
                .. actions,
            ]).Gap(6).Pad(12).Width(244);

        var record = Kit.Column(
            Kit.Section("Гильдия"),
            Line("icons/guild", "Название", out _guildField),
            Line("icons/crown", "Титул", out _titleCurrentText),
            Kit.Section("Сражения"),
            Line("icons/power", "Сила лучшего отряда", out _strengthOfMostPowerfulSquadText),
            Line("icons/sword", "Лучшая серия побед", out _bestWinningStreakText),
            Line("icons/skull", "Сильнейший побеждённый титан", out _mostPowerfulTitanText));
        // Children appear in the order they are added, so this optional line goes in after the
        // battle lines and before the fame section is appended. Moving it below would put it under
        // the wrong heading.
        if (withWinsAndLosses)
        {
            record.AddChild(Line("icons/arena", "Победы и поражения", out _winLoseCountField));
        }

        record.Containing(
            Kit.Section("Слава"),
            Line("icons/star", "Место среди спонсоров", out _kingTimesText),
            Line("icons/flag", "Провинция", out _provinceOwnedText),
            Line("icons/clock", "В игре с", out _inGameSinceText));
        return Kit.Row(portrait, record.Gap(Theme.SmallGap).Grow()).Gap(Theme.LargeGap);
    }

    /// <summary>
    /// Frames one caption with its value and hands the value's label back for Show to fill. The
    /// width limit on the value, 220, applies to long guild or titan names too.
    /// </summary>
    private static SceneObject Line(string art, string caption, out Label value)
    {
        var line = Kit.Stat(art, caption, out value).Framed(Skin.Row).Pad(10, 0).Height(32);
        value.SceneObject.Literal().MaxWidth(220);
        return line;
    }
}
