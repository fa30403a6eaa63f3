/*
 * Plays arena battles in one signed-in session and compares the managed heap after the first few
 * with the heap after them all, so memory that is kept from battle to battle shows as growth.
 */
using Varnel.Server.Items;

namespace Varnel.Bench;

/// <summary>The live managed heap, of the game and the local server together, at home after a few battles and after many.</summary>
internal static class HeapBench
{
    private const int Few = 2;
    private const int Many = 20;

    public static void Run() => BenchWorld.Play(game =>
    {
        game.World.Player(BenchWorld.PlayerName).WithBalance(ItemTypes.BattleEnergy, Many);
        game.SignIn(BenchWorld.PlayerName);
        var few = HeapAfter(game, Few);
        // Battles add up within the session: 2 are already played, so 18 more make 20.
        var many = HeapAfter(game, Many - Few);
        // For example, 50 MB and then 55 MB give a growth of 10.0.
        Report.Line($"heap after_{Few}_battles_mb={few:F1} after_{Many}_battles_mb={many:F1} growth_percent={((many / few) - 1) * 100:F1}");
    });

    private static double HeapAfter(Journey game, int battles)
    {
        for (var i = 0; i < battles; i++)
        {
            var battle = new BattleDriver(game);
            BattleDriver.SetFastMode(true);
            battle.EnterFromArena();
            battle.Win();
            game.Click("Продолжить");
            game.WaitForHome();
        }

        // Must come before the forced collection, which frees only what is no longer referenced.
        game.ForgetHistory();
        return GC.GetTotalMemory(forceFullCollection: true) / Report.Megabyte;
    }
}
