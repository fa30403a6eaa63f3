using System.Net;

namespace Tessik.HTTP.Extensions;

/// <summary>Stands in for an answer that never came or could not be used. It has a status and no body.</summary>
internal sealed class MissingAnswer : HttpResponseMessage
{
    public MissingAnswer(HttpStatusCode status, RequestOutcome outcome, HttpRequestMessage? request = null)
        : base(status)
    {
        Outcome = outcome;
        RequestMessage = request;
    }

    public RequestOutcome Outcome { get; }
}
