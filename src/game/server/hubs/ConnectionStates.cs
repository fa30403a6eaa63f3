/*
 * Stages of a hub link; WSClient's recovery loop runs on them.
 */
namespace Varnel.Server.Hubs;

public enum ConnectionStates
{
    /// <summary>
    /// Also reported while no link exists yet.
    /// </summary>
    Initial,
    Negotiating,
    Connected,
    Reconnecting,
    CloseInitiated,
    Closed,
}
