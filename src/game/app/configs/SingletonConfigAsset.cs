namespace Varnel.App.Configs;

/// <summary>An asset read at its first use from the file of its type's name in content/catalogs, and kept for the run.</summary>
public abstract class SingletonConfigAsset<T>
    where T : SingletonConfigAsset<T>
{
    public static T Instance => field ??= CatalogFile.Load<T>(typeof(T).Name);
}
