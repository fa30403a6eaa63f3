using Varnel.Battle.Core;
using Varnel.Journeys.Arena.Tower;
using Varnel.Server;
using Varnel.Server.Hubs;
using Varnel.Server.Items;
using Varnel.Server.Player;
using Varnel.Server.Tower;
using static Varnel.Journeys.Support.BattleDriver;

namespace Varnel.Journeys.Battle;

/// <summary>The connection breaks at the very end of a battle: the player still sees its result, and then what the server holds.</summary>
public class BattleEndTests
{
    public enum Cut
    {
        /// <summary>The whole network, as the server takes the last blow.</summary>
        Network,

        /// <summary>The battle hub alone, as the server takes the last blow.</summary>
        BattleHub,

        /// <summary>The network, once the result shows, so that the way home is not heard.</summary>
        WayHome,
    }

    [Theory]
    [InlineData(false, Cut.Network)]
    [InlineData(false, Cut.BattleHub)]
    [InlineData(false, Cut.WayHome)]
    [InlineData(true, Cut.Network)]
    [InlineData(true, Cut.WayHome)]
    public void A_battle_cut_at_its_end_shows_its_result_and_then_what_the_server_holds(bool tower, Cut cut)
    {
        using var world = new World();
        var account = tower ? world.Climber(floor: 1, ChamberType.RegularBattle) : world.Register(TowerJourney.Name).WithQuietHome();
        world.Play(game =>
        {
            // In the arena, its picks leave one enemy standing within a blow.
            var battle = game.EnterTowerOrArenaBattle(tower, seed: 3);
            SetFastMode(true);
            battle.Begin();
            var gold = account.Balance(ItemTypes.Gold);
            if (cut == Cut.WayHome)
            {
                battle.Win();
            }
            else
            {
                LandTheLastBlowUnheard(game, battle, cut == Cut.BattleHub ? "BattleHub" : null);
            }

            game.WaitFor(tower ? "Ваша награда за победу:" : "Победа!", withinSeconds: 60);
            Assert.True(tower || game.Sees($"+{account.Balance(ItemTypes.Gold) - gold}"), string.Join(" | ", game.Texts));
            if (cut == Cut.WayHome)
            {
                game.CutNetwork();
            }

            game.Click("Продолжить");
            game.WaitForHome();
            if (tower && cut == Cut.WayHome)
            {
                // The next floor cannot be read without the network, and the player is told to try again.
                game.Click("Закрыть");
                game.RestoreNetwork();
                game.Click("Башня");
            }

            game.RestoreNetwork();
            game.Until(() => ServerSession.HubsConnected, 30, "the hubs are back");
            game.Until(() => world.CallsOf("EnterMenu").Count > 0, 30, "the server hears that the player is home");
            if (tower)
            {
                game.WaitForFloor(account.Read(player => player.Tower.Floor));
            }

            game.Seconds(2);
            ItemTypes[] shown = [ItemTypes.Gold, ItemTypes.Crystal, ItemTypes.Rating, ItemTypes.BattleEnergy, ItemTypes.TowerKeys];
            Assert.Equal(shown.Select(kind => account.Balance(kind)), shown.Select(UserInfo.GetResourceQty));
            Assert.True(tower || game.Sees($"{UserInfo.Gold:n0}"), string.Join(" | ", game.Texts));
        });
    }

    /// <summary>Plays until the one enemy left is within a blow, and strikes it with the answer lost; the connection then returns.</summary>
    private static void LandTheLastBlowUnheard(Journey game, BattleDriver battle, string? hub)
    {
        static UnitInBattlefield? Last() => UnitInBattlefield.List.Where(unit => unit.Enemy && !unit.IsDead).ToList() is [var last] ? last : null;

        battle.Win(until: () => IsOwnMove && Active.State is ChoiceState { CanAct: true } state && Last() is { } last
            && (last.StandHex.AttackReachable || state.CanMove && last.StandHex.ChargeReachable));
        Assert.False(IsOver, "The battle ended first.");
        var enemy = Last()!;
        if (enemy.StandHex.AttackReachable)
        {
            game.LoseAnswersTo("Attack", hub);
            game.Click("Атака");
            battle.Tap(enemy.StandHex);
        }
        else
        {
            game.LoseAnswersTo("Charge", hub);
            battle.Tap(enemy);
        }

        game.Until(() => WSBattle.State != ConnectionStates.Connected, 10, "the connection breaks");
        game.Seconds(2);
        if (hub is null)
        {
            game.RestoreNetwork();
        }
        else
        {
            game.RestoreHub(hub);
        }
    }
}
