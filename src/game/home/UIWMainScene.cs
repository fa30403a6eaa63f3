namespace Varnel.Home;

/// <summary>The newer home. It opens at every load of the main scene.</summary>
public sealed partial class UIWMainScene : Ostrand.Core.UI.UIWindow;
