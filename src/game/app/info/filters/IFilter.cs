/*
 * Decides for one element whether it passes; FilterExtensions applies this to the keys of pairs.
 */
namespace InfoProviding;

public interface IFilter<in T>
{
    bool IsMatch(T element);
}
