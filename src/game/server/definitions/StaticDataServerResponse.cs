/*
 * Carries the definitions that StaticData.Set stores and StaticData then exposes. An unfilled
 * instance stands in until they arrive, so the lists start empty rather than null.
 */
using Varnel.Shop;

namespace Varnel.Server.Definitions;

public sealed class StaticDataServerResponse
{
    public int DataVersion { get; set; }
    public List<CharacterModel> Characters { get; set; } = [];
    public List<RecruitRate> TavernRecruitRates { get; set; } = [];
    public List<RecruitRate> PortalRecruitRates { get; set; } = [];

    /// <summary>The full length of each event timer.</summary>
    public EventTimersModel EventStandartIntervals { get; set; } = new();

    /// <summary>
    /// StaticData.Set puts these objects into the heroes' own lists by Id, so an edit here shows
    /// there too.
    /// </summary>
    public List<SkillModel> Skills { get; set; } = [];
    /// <summary>
    /// A struct, so without an answer it is all zeros and its constructor never runs.
    /// </summary>
    public GuildCreateEditData GuildCreateEditData { get; set; }
    public List<LeagueReward> LeagueRewards { get; set; } = [];
    public MagicShopStaticData MagicShopStaticData { get; set; } = new([], 0);
    public int RefreshQuestsCost { get; set; }
    public List<BuffInfo> BuffsInfo { get; set; } = [];
}
