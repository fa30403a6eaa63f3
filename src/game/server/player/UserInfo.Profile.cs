/*
 * Gives static access to the signed-in player's profile, so callers need not hold a User. Each
 * property and method goes through Current when it is used, so it follows a change of profile and
 * throws InvalidOperationException before the first sign-in. Rules and events belong to User,
 * whose events the other half of this class relays once Set has made a profile current. Lists and
 * dictionaries that the properties return are the profile's own, not copies.
 */
using Varnel.Arena.Leagues;
using Varnel.Battle;
using Varnel.Guilds;

namespace Varnel.Server.Player;

// What is passed straight on to the current profile.
public static partial class UserInfo
{
    /// <summary>
    /// Constants need no profile, so these two can be read before anyone has signed in.
    /// </summary>
    public const int SQUADS_QTY = User.SQUADS_QTY;
    public const int UNITS_IN_SQUADS_QTY = User.UNITS_IN_SQUADS_QTY;

    public static int Id => Current.Id;
    public static string UserName => Current.UserName;
    public static bool CustomAvatar => Current.CustomAvatar;
    public static int AvatarId => Current.AvatarId;
    public static string Email => Current.Email;
    public static string CreateUserDate => Current.CreateUserDate;

    /// <summary>
    /// Balances are read-only here and give 0 for a type the profile lacks; change them through the
    /// resource methods below, which notify listeners.
    /// </summary>
    public static int Fragments => Current._Fragments;
    public static int Book => Current._Book;
    public static int Gold => Current._Gold;
    public static int Crystal => Current._Crystal;
    public static int MoonDust => Current._MoonDust;
    public static int Rating => Current._Rating;
    public static int Sphere => Current._Sphere;
    public static int SummoningRune => Current._SummoningRune;
    public static int SummoningScroll => Current._SummoningScroll;
    public static int RottenFlesh => Current._RottenFlesh;
    public static int WarEnergy => Current._WarEnergy;
    public static int AttemptsBossAttack => Current._AttemptsBossAttack;
    public static int BattleEnergy => Current._BattleEnergy;
    public static int TowerKeys => Current._TowerKeys;
    /// <summary>
    /// Stored under ItemTypes.TowerStrangeGems, the key to use with GetResourceQty for the same
    /// balance.
    /// </summary>
    public static int StrangeGems => Current._StrangeGems;
    public static int LightParticles => Current._LightParticles;
    public static int MagicFolios => Current._MagicFolios;
    public static int MarauderMaps => Current._MarauderMaps;
    public static int BoneMealPotions => Current._BoneMealPotions;
    public static int BadgeOfValor => Current._BadgeOfValor;

    public static int BestSeriesOfVictories => Current.BestSeriesOfVictories;
    public static string? StrongestDefeatedTitan => Current.StrongestDefeatedTitan;
    public static string? OwnProvince => Current.OwnProvince;
    public static int WasKingCount => Current.WasKingCount;
    public static UserSettingsModel UserSettings => Current.UserSettings;
    public static GuildInfo Guild => Current.Guild;
    /// <summary>
    /// A hero added straight to this list is not subscribed to, so its later changes would not
    /// refresh squad strength; AddCharacters subscribes.
    /// </summary>
    public static List<Character> UserCharacters => Current.UserCharacters;
    public static List<int> UserTrophies => Current.UserTrophies;
    public static List<SquadAutoPlacementModel> SquadAutoPlacementList => Current.SquadAutoPlacementList;
    public static int BattlePassLevel => Current.BattlePassLevel;
    public static List<int> BlackList => Current.BlackList;
    public static bool BattleChatActive => Current.BattleChatActive;
    public static League League => Current.League;
    public static string? FirstAuthDate => Current.FirstAuthDate;
    public static string? GuildMessage => Current.GuildMessage;
    public static bool WasFreeHeroTaken => Current.WasFreeHeroTaken;
    public static bool WasSkipQuests => Current.WasSkipQuests;
    public static bool WasUpdateMagicShop => Current.WasUpdateMagicShop;
    public static int WinsArenaBattleCount => Current.WinsArenaBattleCount;
    public static int LossArenaBattleCount => Current.LossArenaBattleCount;
    public static bool HasBattleAgainstUndead => Current.HasBattleAgainstUndead;

    public static int ChosenSquadId => Current.ChosenSquadId;
    /// <summary>
    /// Looks up the chosen squad's live slot list, with null for an empty slot, and throws if the
    /// chosen number has no squad.
    /// </summary>
    public static List<Character?> ChosenSquad => Current.ChosenSquad;
    public static int ChosenSquadStrength => Current.ChosenSquadStrength;
    /// <summary>
    /// SetSquads puts a new dictionary here, so a reference kept across it goes stale.
    /// </summary>
    public static Dictionary<int, List<Character?>> SquadsUnits => Current.SquadsUnits;
    public static Dictionary<int, int> SquadsStrength => Current.SquadsStrength;
    public static List<ChangeSquadsQueryModel> SquadsPositionsResponse => Current.SquadsPositionsResponse;
    /// <summary>
    /// Lists squads whose strength is not 0, which is judged by the heroes' power rather than by
    /// their number.
    /// </summary>
    public static List<int> SquadsWithUnits => Current.SquadsWithUnits;

    public static Character? GetCharacter(int id) => Current.GetCharacter(id);

    public static Character? GetCharacter(CharacterModel model) => Current.GetCharacter(model);

    public static Character? GetCharacter(Character character) => Current.GetCharacter(character);

    public static Character? GetCharacterById(int id) => Current.GetCharacterById(id);

    /// <summary>
    /// Skips ids already held or without a definition. Each id is checked as the loop reaches it,
    /// after earlier ones were added.
    /// </summary>
    public static void AddCharacters(IEnumerable<int> ids) => Current.AddCharacters(ids);

    public static int GetResourceQty(ItemTypes type) => Current.GetResourceQty(type);

    /// <summary>
    /// Builds a new dictionary on each call, so editing the result leaves the balances alone.
    /// </summary>
    public static Dictionary<ItemTypes, int> GetAllUserItems() => Current.GetAllUserItems();

    /// <summary>
    /// Here qty is the new total, whereas in AddResource it is the change.
    /// </summary>
    public static void SetResource(ItemTypes type, int qty) => Current.SetResource(type, qty);

    public static void AddResource(ItemTypes type, int qty) => Current.AddResource(type, qty);

    public static void AddResources(IReadOnlyDictionary<ItemTypes, int>? resources) => Current.AddResources(resources);

    public static void AddResources(IEnumerable<ResourceValue>? resources) => Current.AddResources(resources);

    public static void RemoveResource(ItemTypes type, int qty) => Current.RemoveResource(type, qty);

    public static void RemoveResources(IReadOnlyDictionary<ItemTypes, int>? resources) => Current.RemoveResources(resources);

    public static void AddAllResourcesWithoutRatingTest() => Current.AddAllResourcesWithoutRatingTest();

    /// <summary>
    /// Neither checks the number nor raises an event; a number outside 1 to SQUADS_QTY makes the
    /// next read of ChosenSquad throw.
    /// </summary>
    public static void SetChosenSquad(int squadId) => Current.SetChosenSquad(squadId);

    /// <summary>
    /// Updates the slots and strengths, then trims the saved placement and passes it to
    /// WebRequests. The slots themselves are sent later, by SendChangedSquads.
    /// </summary>
    public static void SetSquad(int squadId, IEnumerable<Character?> heroes) => Current.SetSquad(squadId, heroes);

    /// <summary>
    /// Also records the current slots as those the server holds, so a change not sent before this
    /// call no longer counts as unsent.
    /// </summary>
    public static void SetSquads() => Current.SetSquads();

    /// <summary>
    /// Sums over SquadsUnits, so after heroes' places change it must follow SetSquads. Each hero's
    /// power is cut to a whole number before adding.
    /// </summary>
    public static void SetSquadsStrength() => Current.SetSquadsStrength();

    /// <summary>
    /// Null if nothing is saved for the squad.
    /// </summary>
    public static SquadAutoPlacementModel? GetSquadAutoPlacement(int squadId) => Current.GetSquadAutoPlacement(squadId);

    /// <summary>
    /// Keeps the list passed in, and a later SetSquad removes entries from that same list.
    /// </summary>
    public static void SetSquadAutoPlacement(int squadId, List<SquadAutoPlacementModel.EntityPosition> positions) =>
        Current.SetSquadAutoPlacement(squadId, positions);

    public static void SetGuild(GuildInfo guild) => Current.SetGuild(guild);

    /// <summary>
    /// The nobility is set on the guild before the profile takes it, so no reader of Guild sees the
    /// new guild without it.
    /// </summary>
    public static void SetGuild(GuildInfo guild, int nobility) => Current.SetGuild(guild, nobility);

    public static void SetName(string name) => Current.SetName(name);

    /// <summary>
    /// Raises AvatarChanged even for the same id, while SetName raises nothing.
    /// </summary>
    public static void SetAvatarId(int id) => Current.SetAvatarId(id);

    /// <summary>
    /// This and the two setters below write the property without raising Changed, so screens are
    /// not told.
    /// </summary>
    public static void SetEmail(string email) => Current.Email = email;

    public static void SetBattlePassLevel(int level) => Current.BattlePassLevel = level;

    public static void SetHasBattleAgainstUndead(bool hasBattle) => Current.HasBattleAgainstUndead = hasBattle;
}
