/*
 * Lets a thing be shown and hidden, and its listeners follow both.
 */
namespace Varnel.Shop.MagicShop;

public interface IDisplayable
{
    event Action? Showed;

    event Action? Hided;

    void Show();

    void Hide();
}
