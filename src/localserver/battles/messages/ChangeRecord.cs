namespace Varnel.LocalServer.Battles.Messages;

/// <param name="Objects">Each a <see cref="UnitChange"/> or a <see cref="HazardChange"/>.</param>
internal sealed record ChangeRecord(IReadOnlyList<object> Objects, IReadOnlyList<NewCharacter> NewBattleCharacters)
{
    public static ChangeRecord Empty { get; } = new([], []);
}
