using Varnel.Server.Hubs;

namespace Varnel.Guilds.Practice;

/// <summary>
/// Listens, until disposed, for what ends a way into a practice fight before its battle starts: the server failing one of the
/// given hub calls, or the battle hub's connection breaking, which the server takes for the player's leaving. The start of the
/// battle is told too: from then on the battle is the battle's.
/// </summary>
internal sealed class WayIntoFight : IDisposable
{
    private readonly string[] _methods;
    private readonly Action<HubCallFailure> _failed;
    private readonly Action _started;
    private readonly IDisposable _hubLoss;

    /// <param name="failed">Given <see cref="HubCallFailure.Lost"/> for the connection's loss.</param>
    public WayIntoFight(string[] methods, Action<HubCallFailure> failed, Action started)
    {
        (_methods, _failed, _started) = (methods, failed, started);
        WSBattle.CallFailed += OnCallFailed;
        WSBattle.StartBattleReceived += _started;
        _hubLoss = HubMessageBus.Subscribe(new BattleHubLoss(() => _failed(HubCallFailure.Lost)));
    }

    /// <summary>Tells the player why the fight did not start: the server's failure, with its reason, or the lost connection.</summary>
    public static void Tell(HubCallFailure failure)
    {
        if (failure.IsServerError)
        {
            GuildErrors.Show(failure.DescribeServerError(TrainingChallenge.FightNotStartedLead));
        }
        else
        {
            GuildErrors.ShowLostConnection();
        }
    }

    public void Dispose()
    {
        WSBattle.CallFailed -= OnCallFailed;
        WSBattle.StartBattleReceived -= _started;
        _hubLoss.Dispose();
    }

    // A call that the connection lost is the hub's loss, which is heard of on its own.
    private void OnCallFailed(string method, HubCallFailure failure)
    {
        if (failure.IsServerError && _methods.Contains(method))
        {
            _failed(failure);
        }
    }
}
