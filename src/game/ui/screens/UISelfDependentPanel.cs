namespace Ostrand.Core.UI;

/// <summary>A panel that stays whatever the windows do.</summary>
public abstract class UISelfDependentPanel : UIPanel;
