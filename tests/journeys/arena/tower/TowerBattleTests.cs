/*
 * Follows a tower battle from the door to its result and on to the next floor or out of the tower.
 * Two journeys fight for real and then sign in again, to compare the balances shown with those the
 * server holds. Others look at single links of the chain: what the shared cache carries into the
 * battle scene, which results leave the tower open, and how a hero's remaining health is drawn.
 * TowerDataSharedCache is the state that passes between the tower, the battle and the result
 * popup, so the popup can also be tested by filling it by hand.
 */
using Varnel.App.Navigation;
using Varnel.Arena.Tower;
using Varnel.Battle.Core;
using Varnel.Battle.View.UnitInfo;
using Varnel.Battle.View.Units;
using Varnel.Server.Items;
using Varnel.Server.Tower;
using static Varnel.Journeys.Shop.ShopSteps;

namespace Varnel.Journeys.Arena.Tower;

public class TowerBattleTests
{
    [Fact]
    public void A_battle_door_loads_the_battle_and_drops_the_cached_floor()
    {
        using var world = new World();
        world.Climber(floor: 2, ChamberType.RegularBattle);
        world.Play(game =>
        {
            game.SignInAndOpenTower(floor: 2);
            game.Click("Offer");
            game.Click("Выбрать");
            // The floor must be cached first; otherwise the check for null after the door would
            // pass without anything having been dropped.
            game.Until(() => TowerData.Cache is not null);
            game.Click("Door");
            game.Until(() => SceneLoader.ActiveIndex == SceneIndex.Battle);
            Assert.Null(TowerData.Cache);
            Assert.Equal(2, TowerDataSharedCache.Instance.CurrentLevel);
            // The promised reward travels in the shared cache, because the floor's own cache is
            // gone once the battle loads.
            Assert.Contains(new ResourceValue(ItemTypes.Gold, 200), TowerDataSharedCache.Instance.BattleWinRewards!);
        });
    }

    [Fact]
    public void A_won_battle_leads_to_the_next_floor()
    {
        using var world = new World();
        world.Climber(floor: 1, ChamberType.RegularBattle);
        // Carries the balances from the first game to the second, where a fresh sign-in reads them
        // from the server.
        var shown = new List<string>();
        world.Play(game =>
        {
            game.SignInAndOpenTower(floor: 1);
            EnterBattle(game).Win();
            game.Click("Продолжить");
            game.WaitForFloor(2);
            // Read only on the next floor, when the result has been closed and the reward should
            // be in the balances.
            shown.Add(Balances());
        });
        world.Play(game =>
        {
            game.SignInAndOpenTower(floor: 2);
            Assert.Equal(shown[0], Balances());
        });
    }

    [Fact]
    public void A_lost_battle_ends_the_climb_and_the_next_one_starts_at_the_bottom()
    {
        using var world = new World();
        world.Climber(floor: 2, ChamberType.RegularBattle).WithRating(100);
        var shown = new List<string>();
        world.Play(game =>
        {
            game.SignInAndOpenTower(floor: 2);
            EnterBattle(game).GiveUp(warning: "Если вы сдадитесь, прохождение Башни завершится");
            game.Click("Покинуть башню");
            game.WaitForHome();
            game.Click("Башня");
            // The lost climb is over, so the tower has to be entered anew, and it starts at floor
            // 1 although the account was on floor 2.
            game.Click("Войти в башню");
            game.WaitForFloor(1);
            shown.Add(Balances());
        });
        world.Play(game =>
        {
            game.SignInAndOpenTower(floor: 1);
            Assert.Equal(shown[0], Balances());
        });
    }

    [Fact]
    public void Only_a_cleared_floor_leaves_the_tower_open_after_its_result()
    {
        using var world = new World();
        world.Climber(floor: 2, ChamberType.RegularBattle);
        world.Play(game =>
        {
            // As after a won floor: the home opens the tower by itself.
            TowerWindow.RequredToOpen = true;
            game.SignIn(TowerJourney.Name);
            var tower = game.WaitForFloor(2);
            // The request to open is used up by opening; left set, it would open the tower at the
            // next return home as well.
            Assert.False(TowerWindow.RequredToOpen);

            var popup = SceneLoader.Find<TowerWinLosePopup>(includeInactive: true)!;
            var cache = TowerDataSharedCache.Instance;
            cache.SelectedChamber = ChamberType.RegularBattle;
            // Stands in for a battle that was won; 777 is a sum easy to find among the texts on
            // the screen.
            cache.BattleWinRewards = [(ItemTypes.Gold, 777), (ItemTypes.TowerStrangeGems, 21), (ItemTypes.Book, 1)];
            (TowerWinLosePopup.EventType Kind, string Button, bool Pays, bool Stays)[] results =
            [
                (TowerWinLosePopup.EventType.Victory, "Продолжить", true, true),
                (TowerWinLosePopup.EventType.GreatVictory, "Завершить", true, false),
                (TowerWinLosePopup.EventType.Defeat, "Покинуть башню", false, false),
            ];
            foreach (var (kind, button, pays, stays) in results)
            {
                // Shown anew for each result, since the one before may have closed the tower.
                tower.Show();
                popup.Show(kind, cache);
                game.Reach(button);
                Assert.True(game.Sees("Ваша награда за победу:"));
                game.Picture($"tower/result-{kind}".ToLowerInvariant());
                // The heading above appears even for a defeat, so it is the sum that tells whether
                // a reward is offered.
                Assert.Equal(pays, game.Sees("777"));
                game.Click(button);
                // The popup closes each time, but the tower stays only after Victory; GreatVictory
                // and Defeat both end the climb.
                Assert.Equal((false, stays), (popup.SceneObject.IsActive, tower.SceneObject.IsActive));
            }
        });
    }

    [Fact]
    public void A_hero_wounded_on_an_earlier_floor_enters_its_battle_with_the_health_that_he_has_left()
    {
        const int Hound = 26;
        using var world = new World();
        world.Climber(floor: 1, ChamberType.RegularBattle).WithTowerHealth(Hound, 158);
        world.Play(game =>
        {
            game.SignInAndOpenTower(floor: 1);
            game.OpenBattleDoor().AwaitPlacement();
            game.Click("Готово");
            game.Until(() => BattleSystem.HasStarted);
            var hound = UnitInBattlefield.List.Single(unit => !unit.Enemy && unit.Unit.CharacterType == Hound);
            // Searches again at each call and gives null until the hero's block is on the panel,
            // so it can serve as the condition of the wait below.
            UnitSidePanelBlockInfo? Block() => SceneLoader.FindAll<UnitSidePanelBlockInfo>().Find(block => block.Unit == hound.Unit);
            game.Until(() => Block() is not null);
            game.Frames();
            game.Picture("tower/wounded-hero");

            var bar = hound.SceneObject.GetInChildren<UnitHealthBar>()!.SceneObject.GetAll<LineRenderer>();
            var fill = Block()!.SceneObject.GetAllInChildren<Image>().Single(image => image.Sprite == Art.Get("placement/health-ally"));
            static float Length(LineRenderer line) => line.Points[^1].X - line.Points[0].X;

            Assert.Equal((158, 1650), (hound.Unit.HealthCurrent, hound.Unit.HealthBase));
            // Compares the last line of the bar with the first, the full length: 158 / 1650 is
            // about 0.096, checked to three decimals.
            Assert.Equal(158f / 1650, Length(bar[^1]) / Length(bar[0]), 3);
            // The panel's fill is measured by height, where full health is 39: 0.096 of that is
            // about 3.7, checked to one decimal.
            Assert.Equal(158f / 1650 * 39, fill.SceneObject.Transform.SizeDelta.Y, 1);
        });
    }

    /// <summary>
    /// Returns with the battle already begun; the caller decides whether to win it or give it up.
    /// </summary>
    private static BattleDriver EnterBattle(Journey game)
    {
        var battle = game.OpenBattleDoor();
        battle.Begin();
        return battle;
    }
}
