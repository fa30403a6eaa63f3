namespace Tessik.HTTP.Extensions;

/// <summary>How a request ended, as far as what the server did is concerned.</summary>
public enum RequestOutcome
{
    /// <summary>The server answered with a success.</summary>
    Done,

    /// <summary>The server said no, usually with its reasons, and did nothing.</summary>
    Refused,

    /// <summary>The request surely never reached the server: no connection, or none could be had here. It may be sent again.</summary>
    NotReached,

    /// <summary>
    /// The request may have reached the server and been carried out: the connection broke or timed out after it had left, the server
    /// failed, or its answer could not be read. Never sent again blindly.
    /// </summary>
    Unknown,
}
