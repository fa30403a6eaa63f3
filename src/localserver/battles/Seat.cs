using Varnel.LocalServer.Battles.Messages;
using Varnel.LocalServer.Combat;
using Varnel.LocalServer.Timers;

namespace Varnel.LocalServer.Battles;

/// <summary>A player's, or the bot's, place in a room.</summary>
/// <param name="absence">Runs while the player is away.</param>
internal sealed class Seat(UserSummary user, bool isBot, Army army, Alarm absence)
{
    public UserSummary User { get; } = user;

    public bool IsBot { get; } = isBot;

    public Army Army { get; } = army;

    public Alarm Absence { get; } = absence;

    public Side Side => Army.Side;

    public string? ConnectionId { get; set; }

    public bool IsAway => !IsBot && ConnectionId is null;

    /// <summary>The signal to load the battle went out while the player was away.</summary>
    public bool MissedStart { get; set; }

    public EndMessage? Result { get; set; }

    /// <summary>Whether <see cref="Result"/> has been sent, and so booked by the client.</summary>
    public bool KnowsResult { get; set; }
}
