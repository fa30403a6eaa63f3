/*
 * Presents a value kept elsewhere as a property: each read calls the getter and each write the
 * setter, with nothing cached between them.
 */
namespace InfoProviding;

public sealed class DelegateProperty<T>(Func<T> getter, Action<T> setter) : IProperty<T>
{
    private readonly Func<T> _getter = getter ?? throw new ArgumentNullException(nameof(getter));
    private readonly Action<T> _setter = setter ?? throw new ArgumentNullException(nameof(setter));

    public T Value
    {
        get => _getter();
        set => _setter(value);
    }
}
