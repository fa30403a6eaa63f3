namespace Varnel.Shop;

public sealed partial class UIPShop : UISelfDependentPanel;
