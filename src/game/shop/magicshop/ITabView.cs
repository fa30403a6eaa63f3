namespace Varnel.Shop.MagicShop;

public interface ITabView
{
    /// <summary>Null until the view is bound.</summary>
    TabModel? Model { get; }
}
