using Varnel.LocalServer.Tests.Support;

namespace Varnel.Journeys.Battle;

/// <summary>
/// Seeded battles in which every hero plays on both sides. The driver fails at a refused action, and whenever the client's health
/// or positions differ from the server's.
/// </summary>
public abstract class WholeBattleTests(int seed, bool turned, bool fast, int[] squad, int[] botSquad)
{
    private const string Name = "Мирослава";

    private static readonly int[] Guards = [19, 20, 21, 22, 26];
    private static readonly int[] Order = [23, 24, 25, 27, 33];
    private static readonly int[] Rogues = [28, 29, 30, 31, 32];
    private static readonly int[] Villains = [34, 42, 43, 32];

    [Fact]
    public void The_battle_ends_with_client_and_server_in_step()
    {
        using var world = new World(seed);
        var player = world.Register(Name).WithQuietHome();
        Array.ForEach(squad, hero => player.WithHero(hero));

        // The doctor's card takes two places.
        player.WithSquad(1, [.. squad.SelectMany(hero => hero == 34 ? new int?[] { hero, null } : [hero])]);
        new BattleProbe(world.Server, player.Id).WithBotSquad(botSquad).WithTurnedField(turned);

        world.Play(game =>
        {
            game.SignIn(Name);
            var battle = new BattleDriver(game, world.Seed);
            BattleDriver.SetFastMode(fast);
            battle.EnterFromArena();
            for (var decision = 1; battle.PlayNext(); decision++)
            {
                if (decision == 16 && battle.AwaitDecision())
                {
                    game.Picture($"battle/melee-{world.Seed}");
                }
            }

            battle.GoHome();
        });
    }

    // A class each, so that they run side by side.
    public sealed class GuardsAgainstVillains() : WholeBattleTests(seed: 1, turned: false, fast: false, Guards, Villains);

    public sealed class OrderAgainstRogues() : WholeBattleTests(seed: 2, turned: true, fast: true, Order, Rogues);

    public sealed class RoguesAgainstOrder() : WholeBattleTests(seed: 3, turned: false, fast: true, Rogues, Order);

    public sealed class VillainsAgainstGuards() : WholeBattleTests(seed: 4, turned: true, fast: false, Villains, Guards);
}
