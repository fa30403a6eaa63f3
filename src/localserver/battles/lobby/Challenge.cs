using Varnel.LocalServer.Timers;

namespace Varnel.LocalServer.Battles.Lobby;

/// <summary>An invitation to a training fight.</summary>
/// <param name="botsAnswer">Runs while a challenged bot thinks it over.</param>
internal sealed class Challenge(Entrant challenger, int invitedId, Alarm botsAnswer)
{
    public Guid RoomId { get; } = Guid.NewGuid();

    public Entrant Challenger { get; set; } = challenger;

    public int InvitedId { get; } = invitedId;

    /// <summary>Absent until the invited player accepts.</summary>
    public Entrant? Invited { get; set; }

    /// <summary>The invited side has come to the battle hub.</summary>
    public bool IsJoined { get; set; }

    /// <summary>The players who have asked for the battle to start.</summary>
    public HashSet<int> Ready { get; } = [];

    public Alarm BotsAnswer { get; } = botsAnswer;

    public bool IsConfirmed => IsJoined && Challenger.ConnectionId is not null;
}
