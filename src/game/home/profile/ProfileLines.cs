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
        var inGuild = user.Guild is { Exist: true, Name.Length: > 0 };
        ShowAvatar(user.AvatarId);
        ShowName(user.UserName);
        _userId.Text = $"{user.Id}";
        _rating.Text = $"{user._Rating}";
        _guild.Text = inGuild ? user.Guild.Name : Absent;
        _title.Text = inGuild ? GuildNobilityStringFactory.Get(user.Guild.GuildNobilityType).Translated() : Absent;
        _mostPowerfulTitan.Text = user.StrongestDefeatedTitan ?? Absent;
        _bestWinningStreak.Text = $"{user.BestSeriesOfVictories}";
        _strongestSquad.Text = $"{user.SquadsStrength.Values.DefaultIfEmpty().Max()}";
        _sponsorPosition.Text = user.UserSponsorPosition?.ToString() ?? NoSponsorPosition.Translated();
        _provinceOwned.Text = user.OwnProvince ?? Absent;
        _winLoseCount?.Text = $"{user.WinsArenaBattleCount}/{user.LossArenaBattleCount}";
        _inGameSince.Text = DateTimeOffset.TryParse(user.CreateUserDate, CultureInfo.InvariantCulture, out var joined)
            ? joined.ToString(DateFormat, CultureInfo.InvariantCulture)
            : Absent;
    }

    public void ShowAvatar(int avatarId) => _icon.Sprite = Avatars.Instance.GetOrDefault(avatarId);

    public void ShowName(string name) => _name.Text = name;
}
