namespace Varnel.Heroes.Squad;

/// <summary>The squad builder.</summary>
public sealed partial class UIPSquad : UISelfDependentPanel;
