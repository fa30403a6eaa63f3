using Varnel.Shop;

namespace Varnel.Server.Definitions;

/// <summary>The game's definitions, as the server sent them at sign-in. Until then every list is empty.</summary>
public static class StaticData
{
    private static readonly StaticDataServerResponse Nothing = new();

    public static StaticDataServerResponse? response { get; private set; }

    /// <summary>Fires before anything else reads the new definitions, so that their texts can be translated in place.</summary>
    public static ReactiveCommand<StaticDataServerResponse> OnServerResponse { get; } = new();

    public static int DataVersion => Current.DataVersion;
    public static List<CharacterModel> Characters => Current.Characters;
    public static List<RecruitRate> TavernRecruitRates => Current.TavernRecruitRates;
    public static List<RecruitRate> PortalRecruitRates => Current.PortalRecruitRates;
    public static EventTimersModel EventStandartIntervals => Current.EventStandartIntervals;
    public static List<SkillModel> Skills => Current.Skills;
    public static int RefreshQuestsCost => Current.RefreshQuestsCost;
    public static GuildCreateEditData GuildCreateEditData => Current.GuildCreateEditData;
    public static List<LeagueReward> LeagueRewardsData => Current.LeagueRewards;
    public static MagicShopStaticData MagicShopStaticData => Current.MagicShopStaticData;
    public static List<BuffInfo> BuffsInfo => Current.BuffsInfo;

    private static StaticDataServerResponse Current => response ?? Nothing;

    public static void Set(StaticDataServerResponse answer)
    {
        response = answer;
        OnServerResponse.Execute(answer);
        Log.Error(string.Concat(BuffsInfo.Select(buff => $"{buff.Name}\n{buff.Description}\n")));
        Characters.ForEach(BindSkills);
    }

    public static CharacterModel? GetCharacterModel(int id) => Characters.Find(hero => hero.Id == id);

    public static SkillModel? GetSkillModel(int id) => Skills.Find(skill => skill.Id == id);

    public static BuffInfo? GetBuffInfo(BuffTypeEnum type) => BuffsInfo.Find(buff => buff.Type == type);

    // Only the shared skills get translated, so a hero must hold those very objects.
    private static void BindSkills(CharacterModel hero)
    {
        for (var i = 0; i < hero.Skills.Count; i++)
        {
            if (GetSkillModel(hero.Skills[i].Id) is { } shared)
            {
                hero.Skills[i] = shared;
            }
            else
            {
                Log.Error($"Hero {hero.Id} has the unknown skill {hero.Skills[i].Id}");
            }
        }
    }
}
