using System.Net.Sockets;

namespace Varnel.LocalServer.Hosting;

/// <param name="DataDirectory">The folder of the database; it is created when missing.</param>
public sealed record LocalServerOptions(string DataDirectory)
{
    /// <summary>Addresses to listen on, separated by ";". The default is a free loopback port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>
    /// A socket that is bound and listening already, which the server takes over in place of <see cref="Urls"/>. A client may call
    /// its address before the server has started: the calls wait until it has.
    /// </summary>
    public Socket? Listener { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Fixes every draw of the game. Tokens never depend on it.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>The server has the process to itself: it logs to the console and stops on Ctrl+C.</summary>
    public bool Standalone { get; init; }

    /// <summary>
    /// Holds each request and hub call to what its route or method declares that it may change: one that changes more is undone,
    /// fails and is logged as an error that names it and what it changed. On for every server but the one that the program ships,
    /// which turns it off, so that no test can forget it.
    /// </summary>
    public bool ChecksDeclaredChanges { get; init; } = true;

    /// <summary>Hears of the server's own faults, which a client sees only as a failed request.</summary>
    public Action<string>? OnError { get; init; }

    /// <summary>
    /// Sees each route's request before the server does. It may hold the request by not completing, or answer in the server's
    /// place; null lets the request through.
    /// </summary>
    public Func<ObservedRequest, Task<CannedAnswer?>>? OnRequest { get; init; }

    /// <summary>Sees each hub method that a client invokes, before it runs.</summary>
    public Action<ObservedHubCall>? OnHubCall { get; init; }

    /// <summary>
    /// Sees each message that the server pushes over a hub, as the send that delivers it. It may hold sends and make them later, in
    /// the order in which it saw them; null sends at once.
    /// </summary>
    public Action<Action>? OnHubPush { get; init; }
}
