/*
 * Adds an icon, delivered by a task and possibly null, to the text of ITextInfoProvider.
 */
namespace InfoProviding;

public interface IShowable : ITextInfoProvider
{
    Task<Sprite?> GetIcon();
}
