/*
 * Accepts a SignalR call to EnterMenu and does nothing with it.
 */
using Microsoft.AspNetCore.SignalR;

namespace Varnel.LocalServer.Battle;

internal sealed class BattleHub : Hub
{
    public void EnterMenu()
    {
    }
}
