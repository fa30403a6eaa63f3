namespace Varnel.LocalServer.Roster;

/// <param name="IsHarmful">Whether a blessing takes the buff off.</param>
internal sealed record BuffDefinition(BuffType Type, string Name, string Description, bool IsHarmful);
