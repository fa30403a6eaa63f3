/*
 * Exposes a readable value; covariance lets a property of strings serve as one of objects.
 */
namespace InfoProviding;

public interface IReadOnlyProperty<out T>
{
    T Value { get; }
}
