using Tools.Converting;
using Tools.Filesystem;

namespace Tools.Loading;

/// <summary>Downloads pictures. A cached one is kept as a PNG file and never fetched again while that file exists.</summary>
public static class GraphicsLoader
{
    private const string CacheFolder = "images";

    public static Task<Texture> LoadAndCacheTexture(string loadURL)
    {
        // No separator of any platform may survive, or an address could name a file outside the cache.
        var fileName = loadURL.Replace('/', '%').Replace('\\', '%').Replace(':', Path.PathSeparator);
        return LoadAndCacheTexture(loadURL, Paths.CacheData(Path.Join(CacheFolder, fileName)));
    }

    public static async Task<Texture> LoadAndCacheTexture(string loadURL, string cachePath)
    {
        if (File.Exists(cachePath))
        {
            return await LoadTextureFromURL(cachePath);
        }

        var texture = await LoadTextureFromURL(loadURL);
        try
        {
            Files.EnsureDirectoryExisted(Path.GetDirectoryName(Path.GetFullPath(cachePath))!);
            AtomicFile.Write(cachePath, texture.EncodeToPng());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A picture that cannot be kept, as on a full disk, is fetched again next time.
            Log.Warning($"[GraphicsLoader]: {cachePath} could not be cached: {error.Message}");
        }

        return texture;
    }

    public static Task<Texture> LoadTextureFromURL(string url) => Web.LoadTexture(url);

    public static async Task<Sprite> LoadSpriteFromURL(string url) => (await LoadTextureFromURL(url)).ToSprite();
}
