namespace DataServices;

/// <summary>The messages of a refused request, by field. The empty key holds those that belong to no field.</summary>
public interface IResponseErrors
{
    /// <summary>The number of keys.</summary>
    int Count { get; }

    /// <summary>Empty when the key is absent.</summary>
    IReadOnlyCollection<string> GetErrors(string key);

    IReadOnlyDictionary<string, IReadOnlyCollection<string>> AsDictionary();
}
