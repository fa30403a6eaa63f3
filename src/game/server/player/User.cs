using System.Runtime.Serialization;
using Varnel.Arena.Leagues;
using Varnel.Guilds;

namespace Varnel.Server.Player;

/// <summary>A player's profile. Its operations only mirror in this copy what the server has accepted or is about to be told.</summary>
public sealed partial class User
{
    /// <summary>A squad was set, or one of the heroes changed.</summary>
    public event Action? Changed;

    public event Action? AvatarChanged;

    public int Id { get; set; }
    public string UserName { get; set; } = "";
    public bool CustomAvatar { get; set; }
    public int AvatarId { get; set; }
    public string Email { get; set; } = "";
    public string CreateUserDate { get; set; } = "";
    public int BestSeriesOfVictories { get; set; }
    public string? StrongestDefeatedTitan { get; set; }
    public string? OwnProvince { get; set; }
    public int WasKingCount { get; set; }
    public UserSettingsModel UserSettings { get; set; } = new();

    /// <summary>Never absent: a player without a guild has one that does not <see cref="GuildInfo.Exist"/>.</summary>
    public GuildInfo Guild { get; set; } = new();

    public List<Character> UserCharacters { get; set; } = [];
    public List<int> UserTrophies { get; set; } = [];
    public int BattlePassLevel { get; set; }

    /// <summary>The players blocked in the chat.</summary>
    public List<int> BlackList { get; set; } = [];

    public bool BattleChatActive { get; set; }
    public League League { get; set; } = new();
    public string? FirstAuthDate { get; set; }
    public string? GuildMessage { get; set; }
    public bool WasFreeHeroTaken { get; set; }
    public bool WasSkipQuests { get; set; }
    public bool WasUpdateMagicShop { get; set; }
    public int WinsArenaBattleCount { get; set; }
    public int LossArenaBattleCount { get; set; }
    public int? UserSponsorPosition { get; set; }
    public SponsorFrameTypeEnum? UserSponsorFrame { get; set; }
    public UserAccountStatus? UserAccountStatus { get; set; }
    public TimeSpan? TimeToAccountDelete { get; set; }
    public bool HasBattleAgainstUndead { get; set; }

    public Character? GetCharacterById(int id) => UserCharacters.Find(hero => hero.Id == id);

    public Character? GetCharacter(int id) => GetCharacterById(id);

    public Character? GetCharacter(CharacterModel model) => GetCharacterById(model.Id);

    public Character? GetCharacter(Character character) => GetCharacterById(character.Id);

    /// <summary>
    /// Adds heroes of level 1, without an event. A hero that this copy has already, from a read of the profile, is not added again.
    /// </summary>
    public void AddCharacters(IEnumerable<int> ids)
    {
        foreach (var id in ids.Where(id => GetCharacterById(id) is null))
        {
            if (Character.TryGetDefinition(id, out var model))
            {
                var hero = new Character(model);
                UserCharacters.Add(hero);
                hero.Changed += OnHeroChanged;
            }
        }
    }

    public void SetName(string name) => UserName = name;

    public void SetAvatarId(int id)
    {
        AvatarId = id;
        AvatarChanged?.Invoke();
    }

    public void SetGuild(GuildInfo guild) => Guild = guild;

    public void SetGuild(GuildInfo guild, int nobility)
    {
        guild.SetNobility(nobility);
        Guild = guild;
    }

    private void OnHeroChanged(Character hero)
    {
        SetSquadsStrength();
        Changed?.Invoke();
    }

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context)
    {
        Character.DropUndefined(UserCharacters);
        InvokeResourcesChanged(ItemTypes.Gold, 0);
        SetSquads();
        SetSquadsStrength();
        SetDefaultSquadWithGreaterCharactersNumberAndStrength();
        SetSquadsWithUnits();
        UserCharacters.ForEach(hero => hero.Changed += OnHeroChanged);
    }
}
