namespace InfoProviding;

/// <summary>A stored integer preference that can also be used as a flag, which is set when the integer is not 0.</summary>
public sealed class StoredPrefInteger(string key, int defaultValue) : IProperty<int>, IProperty<bool>
{
    public int Value
    {
        get => Preferences.GetInt(key, defaultValue);
        set => Preferences.SetInt(key, value);
    }

    bool IReadOnlyProperty<bool>.Value => Value != 0;

    bool IProperty<bool>.Value
    {
        get => Value != 0;
        set => Value = value ? 1 : 0;
    }
}
