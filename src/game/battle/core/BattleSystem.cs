namespace Varnel.Battle.Core;

/// <summary>The battle controller.</summary>
public sealed partial class BattleSystem : Component
{
    /// <summary>Raised once when the player leaves a finished battle of any kind.</summary>
    public static event Action<EndBattleModel>? BattleEnded;

    /// <summary>Raised with true when the choice of the active unit begins, and with false when it ends.</summary>
    public static event Action<bool>? WaitingForChoiseActiveUnitSet;

    internal static void RaiseWaitingForChoiseActiveUnitSet(bool waiting) => WaitingForChoiseActiveUnitSet?.Invoke(waiting);

    internal static void RaiseBattleEnded(EndBattleModel end)
    {
        try
        {
            BattleEnded?.Invoke(end);
        }
        catch (Exception error)
        {
            Log.Error("UNEXPECTED ERROR ON EVENT INVOCATION");
            Log.Exception(error);
        }
    }
}
