namespace Varnel.Engine.Platform;

/// <summary>Plain downloads that have nothing to do with the game server.</summary>
public static class Web
{
    private static readonly Lazy<HttpClient> LazyClient = new(() => new HttpClient());

    internal static HttpClient Client => LazyClient.Value;

    /// <summary>Starts a GET request.</summary>
    public static WebFetch Fetch(string address) => new(address);

    /// <summary>Downloads an image, or reads it when the address is a local path. Fails when the answer is not an image.</summary>
    public static async Task<Texture> LoadTexture(string address)
    {
        using var pending = PendingWork.Begin();
        var bytes = ParseAddress(address) is { } link
            ? await Client.GetByteArrayAsync(link)
            : await File.ReadAllBytesAsync(address.StartsWith("file:", StringComparison.Ordinal) ? new Uri(address).LocalPath : address);
        return Texture.Decode(bytes);
    }

    /// <summary>The address as an absolute HTTP or HTTPS address, or null when it is anything else.</summary>
    public static Uri? ParseAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var link) && link.Scheme is "http" or "https" ? link : null;
}
