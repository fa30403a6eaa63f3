using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.GlobalEvents;

/// <summary>How many battles have been fought on this server: the goal that the tavern's event tab counts towards.</summary>
internal static class BattleCounter
{
    private const string Name = "battles";

    /// <summary>Once for each finished battle, however many players it had.</summary>
    public static void Count(Transaction tx) => tx.Counters.Next(Name);

    public static int Read(Transaction tx) => (int)tx.Counters[Name];
}
