/*
 * Fills the lines of a profile from a User, replacing missing values with a dash or a word so that
 * no line is left with an earlier player's text. Show writes everything, while ShowAvatar and
 * ShowName can also be called alone to preview a choice or take it back.
 */
using System.Globalization;
using Varnel.Guilds;

namespace Varnel.Home.Profile;

/// <summary>The lines that every profile screen shows about a player.</summary>
internal sealed partial class ProfileLines
{
    private const string Absent = "-";
    private const string NoSponsorPosition = "Нет";
    private const string DateFormat = "dd.MM.yyyy";

    public void Show(User user)
    {
        // A guild that exists but has an empty name counts as none, and then both the guild and
        // the title show a dash.
        var inGuild = user.Guild is { Exist: true, Name.Length: > 0 };
        ShowAvatar(user.AvatarId);
        ShowName(user.UserName);
        _idText.Text = $"{user.Id}";
        _rating.Text = $"{user._Rating}";
        _guildField.Text = inGuild ? user.Guild.Name : Absent;
        _titleCurrentText.Text = inGuild ? GuildNobilityStringFactory.Get(user.Guild.GuildNobilityType).Translated() : Absent;
        _mostPowerfulTitanText.Text = user.StrongestDefeatedTitan ?? Absent;
        _bestWinningStreakText.Text = $"{user.BestSeriesOfVictories}";
        // Max throws on an empty sequence of plain numbers, so DefaultIfEmpty supplies one default
        // element for a player without squads.
        _strengthOfMostPowerfulSquadText.Text = $"{user.SquadsStrength.Values.DefaultIfEmpty().Max()}";
        _kingTimesText.Text = user.UserSponsorPosition?.ToString() ?? NoSponsorPosition.Translated();
        _provinceOwnedText.Text = user.OwnProvince ?? Absent;
        _winLoseCountField?.Text = $"{user.WinsArenaBattleCount}/{user.LossArenaBattleCount}";
        // Text that is null or can't be parsed gives a dash. The date is printed day first in the
        // offset it was parsed with, whatever the device's culture.
        _inGameSinceText.Text = DateTimeOffset.TryParse(user.CreateUserDate, CultureInfo.InvariantCulture, out var joined)
            ? joined.ToString(DateFormat, CultureInfo.InvariantCulture)
            : Absent;
    }

    public void ShowAvatar(int avatarId) => _icon.Sprite = Avatars.Instance.GetOrDefault(avatarId);

    public void ShowName(string name) => _nickname.Text = name;
}
