namespace Varnel.Shop.MagicShop;

/// <summary>A tab of the magic shop. Its view follows the events.</summary>
public abstract class TabModel : IDisplayable
{
    public event Action? Showed;

    public event Action? Hided;

    public event Action<TabType>? Clicked;

    public abstract TabType Type { get; }

    public void Show() => Showed?.Invoke();

    public void Hide() => Hided?.Invoke();

    public void Click() => Clicked?.Invoke(Type);
}
