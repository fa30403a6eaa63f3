/*
 * Builds log text from an answer and the request attached to it. Write first decides whether the
 * request body must be masked, and only then composes the heading, so neither body reaches the log
 * before that check. A short answer goes out as one entry together with the stack trace, a long
 * one as several.
 */
using System.Diagnostics;
using System.Net;
using Newtonsoft.Json;

namespace Tessik.HTTP.Extensions;

/// <summary>Writes one request and its answer to the log, without credentials.</summary>
internal static class ExchangeLog
{
    private const int SliceLength = 10000;
    private const string Mask = "********";
    private const string ResponseHeading = "ResponseContent = ";
    private const string StackHeading = "================STACK TRACE================\r\n";

    public static async Task Write(HttpResponseMessage response, string? responseContent)
    {
        // Only string bodies are read; the empty byte content that BaseWebRequests gives a request
        // without content yields null and leaves out the RequestContent entry.
        var requestContent = response.RequestMessage?.Content is StringContent body ? await body.ReadAsStringAsync() : null;
        if (requestContent is not null && HoldsCredentials(requestContent))
        {
            // The answer to such a request is the access token.
            requestContent = Mask;
            responseContent = responseContent is null ? null : Mask;
        }

        var head = $"RequestUri = {response.RequestMessage?.RequestUri}\r\n"
            + (requestContent is null ? "" : $"RequestContent = {requestContent}\r\n")
            + $"ResultCode = {NameOf(response.StatusCode)}\r\n";
        var stack = StackHeading + new StackTrace();

        if (responseContent is null)
        {
            Log.Info(head + stack);
        }
        else if (responseContent.Length < SliceLength)
        {
            Log.Info($"{head}{ResponseHeading}{responseContent}\r\n{stack}");
        }
        else
        {
            Log.Info(head + ResponseHeading);
            // An answer of 25000 characters gives slices of 10000, 10000 and 5000; one of exactly
            // 10000 also comes here, as a single slice.
            foreach (var slice in responseContent.Chunk(SliceLength))
            {
                Log.Info(new string(slice));
            }

            Log.Info(stack);
        }
    }

    /// <summary>
    /// Walks the JSON token by token, so a matching property name is found at any nesting depth.
    /// </summary>
    private static bool HoldsCredentials(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json));
        try
        {
            while (reader.Read())
            {
                if (reader is { TokenType: JsonToken.PropertyName, Value: string name } && IsCredential(name))
                {
                    return true;
                }
            }

            return false;
        }
        catch (JsonException)
        {
            // What cannot be inspected is not shown.
            return true;
        }
    }

    private static bool IsCredential(string member) =>
        member.Contains("password", StringComparison.OrdinalIgnoreCase) || member.Equals("token", StringComparison.OrdinalIgnoreCase);

    // From the standard phrase, because the enumeration has two names for several statuses.
    private static string NameOf(HttpStatusCode status)
    {
        // Status 400 has the phrase "Bad Request" and gives BadRequest; 599 has no standard phrase
        // and gives its number.
        using var standard = new HttpResponseMessage(status);
        return standard.ReasonPhrase is { } phrase ? string.Concat(phrase.Where(char.IsLetter)) : $"{(int)status}";
    }
}
