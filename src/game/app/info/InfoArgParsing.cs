namespace InfoProviding;

public static class InfoArgParsing
{
    /// <summary>Compares in any letter case. An argument that is no text counts as a missing text.</summary>
    public static bool IsString(object? arg, string? value) =>
        string.Equals(arg as string, value, StringComparison.InvariantCultureIgnoreCase);

    public static bool IsString(object? arg, params string?[] values) => values.Any(value => IsString(arg, value));
}
