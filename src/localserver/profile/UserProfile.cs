/*
 * Turns a stored Player into the profile that the client reads, in two versions. ForOthers fills
 * the constructor's members with what anybody may see; ForOwner starts from that result and
 * overwrites or adds the private parts. A member left out of ForOthers keeps its default there,
 * which is how private data stays out of other players' view. Nothing is stored: a profile is
 * built anew for each request.
 */
using Varnel.LocalServer.Account;
using Varnel.LocalServer.BattlePass;
using Varnel.LocalServer.Characters;
using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Leagues;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Profile;

/// <summary>A profile as the client reads it. The members with defaults are the owner's private ones.</summary>
internal sealed record UserProfile(
    int Id,
    string UserName,
    int AvatarId,
    DateTimeOffset CreateUserDate,
    IReadOnlyDictionary<ItemTypes, int> UserItems,
    IReadOnlyList<OwnedHero> UserCharacters,
    IReadOnlyList<int> UserTrophies,
    GuildInfo Guild,
    LeagueStanding League,
    int WinsArenaBattleCount,
    int LossArenaBattleCount,
    int BestSeriesOfVictories,
    UserSettings UserSettings)
{
    public string? Email { get; init; }

    public IReadOnlyCollection<int>? BlackList { get; init; }

    public IReadOnlyList<SquadPlacement> SquadAutoPlacementList { get; init; } = [];

    /// <summary>
    /// In another player's profile the 0 means that the level isn't told, not that the pass stands
    /// at level 0.
    /// </summary>
    public int BattlePassLevel { get; init; }

    public bool BattleChatActive { get; init; }

    public bool WasFreeHeroTaken { get; init; }

    public bool HasBattleAgainstUndead { get; init; }

    public string? GuildMessage { get; init; }

    public AccountStatus? UserAccountStatus { get; init; }

    public TimeSpan? TimeToAccountDelete { get; init; }

    /// <summary>
    /// Of the balances only the rating is given, and the settings are the defaults under the
    /// player's id, so neither tells the real values. The hero and trophy lists are the player's
    /// own objects, not copies: changing them through the profile would change the player. A player
    /// without a guild gets GuildInfo.None instead of null.
    /// </summary>
    public static UserProfile ForOthers(Transaction tx, Player player) => new(
        player.Id,
        player.Name,
        player.AvatarId,
        player.CreatedAt,
        new Dictionary<ItemTypes, int> { [ItemTypes.Rating] = player.Rating },
        player.Heroes,
        player.Trophies,
        tx.Guilds.FindOf(player) is { } guild ? GuildInfo.Of(tx, guild, player) : GuildInfo.None,
        LeagueTrack.StandingOf(player),
        player.Wins,
        player.Losses,
        player.BestWinStreak,
        UserSettings.Default with { UserId = player.Id });

    /// <summary>
    /// A new private member has to be set here and given a harmless default above; set in
    /// ForOthers, it would reach everybody. The pass level and the free hero depend on the time, so
    /// they are worked out for the transaction's moment and not read straight from the player.
    /// </summary>
    public static UserProfile ForOwner(Transaction tx, Player player) => ForOthers(tx, player) with
    {
        UserItems = player.Items.ToMap(),
        UserSettings = player.Settings with { UserId = player.Id },
        Email = player.Email,
        BlackList = player.BlackList,
        SquadAutoPlacementList = player.Placements,
        BattlePassLevel = PassProgress.Of(player, tx.Now).Level,
        BattleChatActive = player.BattleChatActive,
        WasFreeHeroTaken = Recruiting.WasFreeHeroTaken(player, tx.Now),
        HasBattleAgainstUndead = player.HasBattleAgainstUndead,
        GuildMessage = player.GuildMessage,
        UserAccountStatus = AccountDeletion.StatusOf(player),
        TimeToAccountDelete = AccountDeletion.TimeLeft(player, tx.Now),
    };
}
