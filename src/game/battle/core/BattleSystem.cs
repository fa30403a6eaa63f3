namespace Varnel.Battle.Core;

/// <summary>The battle controller.</summary>
public sealed partial class BattleSystem : Component
{
    /// <summary>Raised once when the player leaves a finished battle of any kind.</summary>
    public static event Action<EndBattleModel>? BattleEnded;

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
