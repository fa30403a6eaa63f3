/*
 * Presents a computed value as a read-only property, calling the getter anew at each read.
 */
namespace InfoProviding;

public sealed class DelegateReadOnlyProperty<T>(Func<T> getter) : IReadOnlyProperty<T>
{
    private readonly Func<T> _getter = getter ?? throw new ArgumentNullException(nameof(getter));

    public T Value => _getter();
}
