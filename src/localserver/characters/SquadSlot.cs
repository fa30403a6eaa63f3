namespace Varnel.LocalServer.Characters;

/// <param name="CharacterId">Null for a slot that has been emptied.</param>
internal sealed record SquadSlot(int? CharacterId, int Squad, int Position);
