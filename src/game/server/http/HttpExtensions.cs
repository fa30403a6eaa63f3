/*
 * Passes request and answer bodies through WireJson. SetRequestBody replaces the request's content
 * with string content, the kind ExchangeLog can inspect, and returns the same request for
 * chaining.
 */
using System.Text;

namespace Tessik.HTTP.Extensions;

public static class HttpExtensions
{
    private const string MediaType = "text/json";

    public static HttpRequestMessage SetRequestBody<T>(this HttpRequestMessage request, T data)
    {
        request.Content = new StringContent(WireJson.Write(data), Encoding.UTF8, MediaType);
        return request;
    }

    public static async Task<TResult?> GetResponseBody<TResult>(this HttpResponseMessage response) =>
        WireJson.ReadAnswer<TResult>(await response.Content.ReadAsStringAsync());
}
