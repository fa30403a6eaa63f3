using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Battles.Messages;

/// <param name="TimeLeft">In turns; 0 takes a web or a field off its hex.</param>
internal sealed record BuffState(BuffType BuffType, int TimeLeft, bool IsCasted = false);
