namespace Varnel.Server.Player;

/// <summary>Names the hero to upgrade.</summary>
public sealed record CharacterQuery(int characterId);
