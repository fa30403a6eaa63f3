namespace Ostrand.Core.UI;

/// <summary>A panel that lies above those of the other kinds.</summary>
public abstract class UIPopUpPanel : UIPanel;
