/*
 * Extends a showable with a further picture requested for a context; both may be null.
 */
namespace InfoProviding;

public interface IExtendedShowable : IShowable
{
    Task<Sprite?> GetOtherGraphics(object? context);
}
