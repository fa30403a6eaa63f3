using Newtonsoft.Json;
using Varnel.LocalServer.BattlePass;
using Varnel.LocalServer.Characters;
using Varnel.LocalServer.DailyRewards;
using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Quests;
using Varnel.LocalServer.Shop;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Tower;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Players;

/// <summary>Everything that is stored about one account. Never sent as it is: it holds the credentials.</summary>
internal sealed class Player : Document
{
    public const int SquadCount = 5;
    public const int SquadSize = 5;

    private (string Name, NameLooks Looks)? _looks;

    public required string Name { get; set; }

    public string NameKey => KeyOf(Name);

    /// <summary>What the name reads as, which no other player's may read as too. An older database is given it when opened.</summary>
    public string NameLikeness => Names.LikenessKey(Name);

    /// <summary>
    /// The skeletons of what the name looks like, which no other player's may share. An older database is given them when opened.
    /// </summary>
    public string NameSkeleton => Looks.AsTyped;

    public string NameSkeletonInCapitals => Looks.InCapitals;

    public string NameSkeletonInSmallLetters => Looks.InSmallLetters;

    // Told once for each name, as the record is written whenever a transaction that read it ends.
    private NameLooks Looks
    {
        get
        {
            if (_looks?.Name != Name)
            {
                _looks = (Name, Names.LooksOf(Name));
            }

            return _looks.Value.Looks;
        }
    }

    public string? Email { get; set; }

    public string? EmailKey => Email is null ? null : KeyOf(Email);

    public string? PasswordHash { get; set; }

    public string? InstallationHash { get; set; }

    public bool IsBot { get; init; }

    public DateTimeOffset CreatedAt { get; init; }

    /// <summary>When the account goes, if its owner has queued it for deletion.</summary>
    public DateTimeOffset? DeleteAt { get; set; }

    public int AvatarId { get; set; }

    public UserSettings Settings { get; set; } = UserSettings.Default;

    public Wallet Items { get; init; } = new();

    [JsonIgnore]
    public int Rating => Items[ItemTypes.Rating];

    /// <summary>When the next energy point is due; null while the energy is full.</summary>
    public DateTimeOffset? NextEnergyAt { get; set; }

    public List<OwnedHero> Heroes { get; init; } = [];

    public List<int> Trophies { get; init; } = [];

    public List<SquadPlacement> Placements { get; init; } = [];

    public int Wins { get; set; }

    public int Losses { get; set; }

    public int WinStreak { get; set; }

    public int BestWinStreak { get; set; }

    public bool BattleChatActive { get; set; } = true;

    public bool HasBattleAgainstUndead { get; set; }

    public HashSet<int> BlackList { get; init; } = [];

    public int? GuildId { get; set; }

    public GuildRank GuildRank { get; set; } = GuildRank.Kmet;

    /// <summary>The notice of an expulsion, kept until the player has read it.</summary>
    public string? GuildMessage { get; set; }

    public GuildNews GuildNews { get; init; } = new();

    /// <summary>The number of the day on which the free tavern recruit was last taken.</summary>
    public int? FreeHeroDay { get; set; }

    public List<Recruit> Recruits { get; init; } = [];

    public HashSet<int> TakenLeagueSteps { get; init; } = [];

    /// <summary>The last global event whose banner the player has seen.</summary>
    public int? SeenBannerEventId { get; set; }

    public LoginSeries LoginSeries { get; init; } = new();

    // The next four renew with time: read them through QuestBoard.Of, ShopStock.Of, PassProgress.Of and TowerEvent.ProgressOf.
    public QuestBoard Quests { get; init; } = new();

    public ShopStock Shop { get; init; } = new();

    public PassProgress Pass { get; set; } = new();

    public TowerProgress Tower { get; set; } = new();

    /// <summary>Names and addresses are unique in any letter case, and SQLite's own folding knows no Cyrillic.</summary>
    public static string KeyOf(string text) => text.ToUpperInvariant();

    public OwnedHero? FindHero(int id) => Heroes.Find(hero => hero.Id == id);

    public bool Owns(int heroId) => FindHero(heroId) is not null;

    public OwnedHero GetHero(int id) => FindHero(id) ?? throw new Refusal("У вас нет этого героя");

    /// <summary>The heroes of a squad with their slots, in slot order; empty for a squad that does not exist.</summary>
    public IReadOnlyList<(OwnedHero Hero, int Position)> Squad(int squad) =>
    [
        .. from hero in Heroes
           from place in hero.Squad
           where place.Squad == squad
           orderby place.Position
           select (hero, place.Position),
    ];
}
