namespace Tools.Loading;

/// <summary>A lazy value whose loading function takes a fixed state, typically the lazy values it is derived from.</summary>
public sealed class DerivedLoadableLazy<T, K>(K state, Func<K, Task<T>> lazyFunc) : IAsyncValue<T>
{
    private readonly LoadableLazy<T> _lazy = new(() => lazyFunc(state));

    public Task<T> GetValue() => _lazy.GetValue();
}
