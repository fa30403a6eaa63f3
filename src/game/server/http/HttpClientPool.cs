using System.Collections.Concurrent;

namespace Tessik.HTTP.Extensions;

/// <summary>Hands out a fresh client for each request, and limits how many are out at once. Safe on any thread.</summary>
public sealed class HttpClientPool(string baseUrl, TimeSpan? requestTimeout = null)
{
    public const byte MaxParrallelRequestCount = 255;

    private static readonly TimeSpan defaultTimeout = TimeSpan.FromSeconds(60);

    private readonly string _baseUrl = baseUrl;
    private readonly TimeSpan _requestTimeout = requestTimeout ?? defaultTimeout;
    private readonly SemaphoreSlim locker = new(MaxParrallelRequestCount, MaxParrallelRequestCount);
    private readonly ConcurrentDictionary<string, string> headerMap = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Null when no slot comes free within <paramref name="timeout"/> milliseconds. Give the client back exactly once.</summary>
    public async Task<HttpClient?> GetClient(
        int timeout, string? baseUrl = null, TimeSpan? requestTimeout = null, HttpMessageHandler? customHandler = null)
    {
        if (!await locker.WaitAsync(timeout).ConfigureAwait(false))
        {
            return null;
        }

        HttpClient? client = null;
        try
        {
            var address = new Uri(baseUrl ?? _baseUrl, UriKind.Absolute);
            client = new HttpClient(customHandler ?? new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = !address.IsLoopback });
            client.BaseAddress = address;
            client.Timeout = requestTimeout ?? _requestTimeout;
            AddDefaultHeaders(client);
            return client;
        }
        catch
        {
            client?.Dispose();
            customHandler?.Dispose();
            locker.Release();
            throw;
        }
    }

    public void FreeClient(HttpClient client, HttpResponseMessage? response = null)
    {
        response?.Dispose();
        client.Dispose();
        locker.Release();
    }

    /// <summary>Reaches only the clients made afterwards. Null removes the header.</summary>
    public void SetDefaultHeader(string key, string? value)
    {
        if (value is null)
        {
            headerMap.TryRemove(key, out _);
        }
        else
        {
            headerMap[key] = value;
        }
    }

    private void AddDefaultHeaders(HttpClient client)
    {
        foreach (var (key, value) in headerMap)
        {
            try
            {
                client.DefaultRequestHeaders.Add(key, value);
            }
            catch (FormatException)
            {
                // The original error quotes the value, which may be a token.
                throw new FormatException($"The header {key} is not valid");
            }
        }
    }
}
