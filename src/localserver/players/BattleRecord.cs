/*
 * Books one player's finished battle into their win and loss counts, streaks, battle pass and
 * quests, all within the caller's transaction. Every call counts again, so call it once per player
 * and battle.
 */
using Varnel.LocalServer.BattlePass;
using Varnel.LocalServer.Quests;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Players;

/// <summary>What every kind of battle leaves behind besides its rewards: statistics, quest progress and pass points.</summary>
internal static class BattleRecord
{
    public static void Book(Transaction tx, Player player, BattleTally tally)
    {
        if (tally.Won)
        {
            player.Wins++;
        }
        else
        {
            player.Losses++;
        }

        // An unrated battle leaves the streak as it is. After a streak of 4, a rated loss sets it
        // to 0 while the best stays at least 4.
        if (tally.Rated)
        {
            player.WinStreak = tally.Won ? player.WinStreak + 1 : 0;
            player.BestWinStreak = Math.Max(player.BestWinStreak, player.WinStreak);
        }

        PassProgress.Of(player, tx.Now).CountBattle(tally.Won);

        var quests = QuestBoard.Of(tx, player);
        quests.Advance(QuestType.BattleCount, 1);
        quests.Advance(QuestType.Damage, tally.Damage);
        quests.Advance(QuestType.Heal, tally.Healing);
        quests.Advance(QuestType.KillCharacter, tally.Kills);
        quests.Advance(QuestType.ReceivedGold, tally.Gold);
    }
}
