/*
 * Follows an arena battle's effects on the screens around it: gold, rating, energy, quests and the
 * pass after a win, and the settings window while a battle runs. Each test registers one player in
 * its own World and lets BattleDriver enter and play the battle. TakeQuestRewards and SeePassLevel
 * start at home and return there, so a test can visit the same screens before and after the
 * battle. SwitchMode is for use inside a battle, and a press that takes effect leaves the mode
 * changed.
 */
using Varnel.App.Configs;
using Varnel.Battle.Core;
using Varnel.Battle.View.Controls;
using Varnel.Home.Settings;
using Varnel.LocalServer.Quests;
using Varnel.Server.Items;
using Varnel.Server.Player;
using static Varnel.Journeys.Heroes.HeroJourney;
using static Varnel.Journeys.Support.BattleDriver;

namespace Varnel.Journeys.Battle;

/// <summary>Where a battle meets the rest of the game.</summary>
public class AroundTheBattleTests
{
    [Fact]
    public void A_win_pays_spends_energy_raises_the_pass_and_completes_a_quest()
    {
        using var world = new World();
        // Gold starts at zero so that the balance after the win is the prize itself.
        world.Register(Name).WithQuietHome().WithBalance(ItemTypes.Gold, 0).Change((tx, player) =>
        {
            var quests = QuestBoard.Of(tx, player).Quests;
            var oneBattle = QuestRules.Current.Pools[QuestPeriod.Daily].Goals.Single(goal => goal.Name == "Сразитесь в бою");
            // The daily quests give way to a single one that asks for one battle, so this win
            // alone completes it. Single throws if the pool has no such goal, or has it twice.
            quests.RemoveAll(quest => quest.Period == QuestPeriod.Daily);
            quests.Add(new(tx.Counters.NextId(), QuestPeriod.Daily, oneBattle));
        });
        world.PlayAndSignInAgain(game =>
        {
            // Both screens are seen first, so that whatever they keep is out of date after the battle.
            TakeQuestRewards(game, "Для начала выполните хотя бы 1 квест", "ОК");
            SeePassLevel(game, 0);

            // The energy is noted before the battle is entered, as the later check expects exactly
            // one less.
            var (battle, energy) = (new BattleDriver(game), UserInfo.BattleEnergy);
            battle.EnterFromArena();
            // The stakes are taken from the running battle and kept for the checks made at home.
            var stakes = BattleSystem.User!;
            battle.Win();
            game.WaitFor("Победа!");
            // The texts are copied here because the next step leaves the result screen.
            var prizes = game.Texts;
            battle.GoHome();

            var gold = UserInfo.GetResourceQty(ItemTypes.Gold);
            game.Picture("battle/home-after-a-win");
            Assert.True(gold >= stakes.PossibleGold);
            // The result must show the gains and home the totals. As gold began at zero the two
            // agree: a prize of 120 would read "+120" here and "120" at home.
            Assert.Superset(new HashSet<string> { $"+{gold}", $"+{stakes.PossibleRating}" }, prizes.ToHashSet());
            Assert.Superset(new HashSet<string> { $"{gold}", $"{stakes.PossibleRating}" }, game.Texts.ToHashSet());
            Assert.Equal(energy - 1, UserInfo.BattleEnergy);

            TakeQuestRewards(game, "Поздравляем, задание выполнено!", SystemMessageConfig.Instance.ClaimButtonText);
            // The quest adds 300 to the gold that the battle paid.
            Assert.Equal(gold + 300, UserInfo.GetResourceQty(ItemTypes.Gold));
            SeePassLevel(game, 1);
        });
    }

    [Fact]
    public void The_settings_offer_no_way_out_of_a_battle_and_keep_the_mode_once_a_turn_is_begun()
    {
        using var world = new World();
        world.Register(Name).WithQuietHome();
        world.Play(game =>
        {
            game.SignIn(Name);
            var battle = new BattleDriver(game);
            battle.EnterFromArena();
            battle.PlayUntilOwnTurn();
            Assert.True(SwitchMode(game));

            // With a step planned, and then with one played.
            battle.Tap(battle.Destination());
            battle.Confirm();
            Assert.False(SwitchMode(game));
            game.Click("Сброс");
            // Dropping the planned step frees the switch again, and this press takes effect. From
            // here a tap on a hex moves the hero at once, with no Confirm, as the next step needs.
            Assert.True(SwitchMode(game));

            var end = battle.Destination();
            battle.Tap(end);
            // The hero has arrived and the turn is still the player's own, so a refusal now can
            // only come from the step already played.
            game.Until(() => IsOwnMove && Active.StandHex == end);
            Assert.False(SwitchMode(game));
        });
    }

    /// <summary>Presses the fast mode's switch, and answers whether the battle has changed its mode.</summary>
    private static bool SwitchMode(Journey game)
    {
        // The battle's own flag is compared before and after, so a switch that merely looks
        // pressed counts as no change.
        var before = BattleCtrlVisual.ConfirmActionNeedSwitcherState;
        game.Click("Settings");
        game.Click("Быстрый режим боя");
        Assert.True(game.CanPress("Сменить пароль"));
        Assert.False(game.CanPress("Пройти обучение"));
        Assert.False(game.CanPress("Выйти из аккаунта"));
        game.Picture("battle/settings");
        // The press is aimed at the settings window. The flag is read only when that window has
        // gone and half a second has passed.
        game.Click("Close", game.WaitFor<UIPSettings>());
        game.WaitUntilGone("Быстрый режим боя");
        game.Seconds(0.5);
        return BattleCtrlVisual.ConfirmActionNeedSwitcherState != before;
    }

    /// <summary>
    /// The same walk serves both outcomes: before the battle the answer is a refusal closed with
    /// "ОК", after it a reward that is claimed.
    /// </summary>
    private static void TakeQuestRewards(Journey game, string answer, string button)
    {
        game.Click("Таверна");
        game.Seconds(1);
        game.Click("Забрать награды");
        game.Dismiss(answer, button);
        game.Click("Back");
    }

    /// <summary>
    /// The pass is reached through the old town, and the last press returns to the new one, from
    /// which the callers go on.
    /// </summary>
    private static void SeePassLevel(Journey game, int level)
    {
        game.GoToOldTown();
        game.WaitFor("До конца события:\n");
        game.Click("Боевой пропуск");
        game.WaitFor($"Уровень: {level}");
        game.Click("Back");
        game.Click("Новый город");
    }
}
