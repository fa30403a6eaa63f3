/*
 * Collects the hero catalogue, the recruiting rates, the league rewards and the guild, shop and
 * quest rules into one object, shaped with the property names that the client reads. It holds
 * nothing about any particular player.
 */
using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Leagues;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Quests;
using Varnel.LocalServer.Roster;
using Varnel.LocalServer.Shop;
using Varnel.LocalServer.Timers;

namespace Varnel.LocalServer.Characters;

/// <summary>Every feature's definitions and prices, gathered into the one answer that the client fetches at sign-in.</summary>
internal static class StaticData
{
    private const int Version = 1;

    /// <summary>
    /// Built once, when first needed, and then shared by all calls, so data that changes while the
    /// server runs does not show here.
    /// </summary>
    public static object Whole { get; } = new
    {
        DataVersion = Version,
        Characters = HeroCatalog.Heroes,
        HeroCatalog.Skills,
        BuffsInfo = HeroCatalog.Buffs,
        TavernRecruitRates = RecruitRules.Current.Tavern,
        PortalRecruitRates = RecruitRules.Current.Portal,
        EventStandartIntervals = EventTimers.StandardLengths,
        GuildCreateEditData = GuildRules.Current,
        LeagueRewards = LeagueTrack.Steps.Select(
            step => new { Id = step.Number, StepReward = step.Number, Count = step.Reward.Value, ItemType = step.Reward.Type }),
        MagicShopStaticData = new { Price = ShopRules.Current.RefreshPrice, ItemsModels = GameData.Load<ItemModel[]>("items") },
        RefreshQuestsCost = QuestRules.Current.RefreshPrice,
    };

    private sealed record ItemModel(ItemTypes Type, string Name, string Description);
}
