/*
 * Extension methods that read responses without caring which class made them: status checks,
 * conversion of the body, and two ways to take the data out.
 */
using System.Net;

namespace DataServices;

public static class DataRequestUtils
{
    public static bool IsSuccess(this IDataRequestResponse response) => response.status.isSuccess;

    public static bool HasAny(this IResponseErrors? errors) => errors is { Count: > 0 };

    /// <summary>
    /// A plain cast: a status of 0 gives a value with no named member.
    /// </summary>
    public static HttpStatusCode GetHttpStatusCode(this DataRequestStatus status) => (HttpStatusCode)status.code;

    /// <summary>The body reads as null when it is not a <typeparamref name="TConverted"/>.</summary>
    public static IDataRequestResponse<TConverted> ConvertTo<TSource, TConverted>(this IDataRequestResponse<TSource> sourceResponse)
        where TSource : class
        where TConverted : class => sourceResponse.ConvertTo(static body => body as TConverted);

    /// <summary>
    /// Nothing is converted here; the converter runs when the body is read.
    /// </summary>
    public static IDataRequestResponse<TConverted> ConvertTo<TSource, TConverted>(
        this IDataRequestResponse<TSource> sourceResponse, Func<TSource?, TConverted?> converter) =>
        new RequestResponseConverter<TSource, TConverted>(sourceResponse, converter);

    /// <summary>Hands out the body of a failed response too, as far as it can be read.</summary>
    public static bool WasSuccessReceive<T>(this IDataRequestResponse<T> response, out T? data)
    {
        try
        {
            data = response.body;
        }
        catch (Exception) when (!response.IsSuccess())
        {
            data = default;
        }

        return response.IsSuccess();
    }

    /// <summary>
    /// True means that data of this type was found, not that the request succeeded. A typed
    /// response counts even when its body is null, whereas a null raw body does not match.
    /// </summary>
    public static bool TryExtractData<T>(this IDataRequestResponse requestResponse, out T? data)
    {
        (var found, data) = requestResponse switch
        {
            IDataRequestResponse<T> typed => (true, typed.body),
            { rawBody: T raw } => (true, raw),
            _ => (false, default(T)),
        };
        return found;
    }
}
