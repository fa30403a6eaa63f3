namespace Varnel.Desktop.Launch;

/// <summary>The game cannot start, for a reason that the player can mend. The message is all that they are shown.</summary>
internal sealed class LaunchException(string message) : Exception(message);
