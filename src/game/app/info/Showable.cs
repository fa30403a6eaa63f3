namespace InfoProviding;

/// <summary>An icon and a text, either held or produced on request.</summary>
public sealed class Showable(Func<Task<Sprite?>>? taskFactory, Func<object?, string?>? infoGetter) : IShowable
{
    public Showable(Sprite? icon, string? info)
        : this(() => Task.FromResult(icon), _ => info)
    {
    }

    public static Showable Empty { get; } = new(icon: null, info: "");

    public Task<Sprite?> GetIcon() => taskFactory?.Invoke() ?? Task.FromResult<Sprite?>(null);

    public string? GetInfo(object? context) => infoGetter?.Invoke(context);
}
