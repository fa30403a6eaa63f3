namespace DataServices.Mocks;

/// <summary>
/// A setting with overrides by request key. It is a value: to add overrides, read it into a variable and store that back.
/// </summary>
public struct SimpleValueConfiguration<T> : ISimpleValueConfiguration<T>
{
    private Dictionary<string, T>? _values;

    public T? DefaultValue { get; set; }

    public Dictionary<string, T> Values => _values ??= [];

    public static implicit operator SimpleValueConfiguration<T>(T defaultValue) => new() { DefaultValue = defaultValue };

    public readonly bool TryGetOverridedValue(string? key, out T? value)
    {
        if (key is not null && _values is not null && _values.TryGetValue(key, out value))
        {
            return true;
        }

        value = DefaultValue;
        return false;
    }
}
