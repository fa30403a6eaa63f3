namespace Varnel.App.Configs;

/// <summary>An asset read at its first use from the file of its type's name in content/catalogs, and kept for the run.</summary>
public abstract class SingletonConfigAsset<T>
    where T : SingletonConfigAsset<T>
{
    /// <summary>Every thread gets the same one, though two that ask at once may both read the file.</summary>
    public static T Instance => LazyInitializer.EnsureInitialized(ref field, static () => CatalogFile.Load<T>(typeof(T).Name));
}
