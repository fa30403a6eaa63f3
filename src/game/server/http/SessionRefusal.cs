using System.Net.Http.Headers;

namespace Tessik.HTTP.Extensions;

/// <summary>
/// What a refusal of the token (401) says of it: a session that its account ended, as a password change ends the others, is told
/// apart from one that the server does not know, and is not signed in again by itself.
/// </summary>
public static class SessionRefusal
{
    private const string EndedDescription = "error_description=\"session ended\"";

    public static bool SaysEnded(HttpResponseHeaders headers) => headers.WwwAuthenticate.Any(challenge =>
        challenge.Scheme.Equals("Bearer", StringComparison.OrdinalIgnoreCase) && challenge.Parameter?.Contains(EndedDescription) == true);
}
