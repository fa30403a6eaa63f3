namespace Varnel.Heroes.Squad;

/// <summary>A button that narrows the list of heroes to one profession.</summary>
public sealed record CardsFilterButton(Button Button, CharacterProfessionEnum ProfessionEnum);
