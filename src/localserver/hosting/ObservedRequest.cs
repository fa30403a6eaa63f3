namespace Varnel.LocalServer.Hosting;

/// <param name="Route">The path without its leading slash, such as "Shop/BuyItem".</param>
/// <param name="Body">The body as sent; empty when there is none.</param>
/// <param name="Aborted">Fires when the client stops waiting or the server stops.</param>
public sealed record ObservedRequest(string Route, string Body, string? Authorization, CancellationToken Aborted);
