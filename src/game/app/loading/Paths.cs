/*
 * Places relative paths under the data or cache folder; Path.Join keeps that folder even before a
 * leading separator, where Path.Combine would drop it.
 */
namespace Tools.Filesystem;

public static class Paths
{
    public static string PersistentData(string relativePath) => Path.Join(Folders.Data, relativePath);

    public static string CacheData(string relativePath) => Path.Join(Folders.Cache, relativePath);
}
