/*
 * Creates a directory along with its missing parents, and leaves an existing one as it is.
 */
namespace Tools.Filesystem;

public static class Files
{
    public static void EnsureDirectoryExisted(string path) => Directory.CreateDirectory(path);
}
