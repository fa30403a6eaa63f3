namespace InfoProviding;

/// <summary>Matches the texts that contain a given text, in any letter case.</summary>
public sealed class SubstringFilter(string checkValue) : IFilter<string>
{
    private readonly string _checkValue = checkValue ?? throw new ArgumentNullException(nameof(checkValue));

    public bool IsMatch(string element) => element.Contains(_checkValue, StringComparison.InvariantCultureIgnoreCase);
}
