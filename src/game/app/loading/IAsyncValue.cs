/*
 * Gives a value through a task, so callers await loaded and derived values alike.
 */
namespace Tools.Loading;

public interface IAsyncValue<T>
{
    Task<T> GetValue();
}
