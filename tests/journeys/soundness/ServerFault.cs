using Varnel.Server;

namespace Varnel.Journeys.Soundness;

/// <summary>One way in which the server lets a request down.</summary>
/// <param name="Status">Null when the server never answers.</param>
/// <param name="Notice">What a screen that reports failures says about it.</param>
internal sealed record ServerFault(int? Status, string Body = "", string Notice = ServerFault.LostConnection)
{
    private const string LostConnection = "Не удалось связаться с сервером";
    private const string Reason = "Сервер отказал";

    public static ServerFault Crash { get; } = new(500);

    public static ServerFault Refusal { get; } = new(400, $$"""{"":["{{Reason}}"]}""", Reason);

    public static ServerFault Silence { get; } = new(Status: null);

    public static ServerFault Gibberish { get; } = new(200, """{"Id":[<html>""");

    public static ServerFault Nothing { get; } = new(200, "null");

    public static ServerFault StrayText { get; } = new(200, "\"text\"");

    /// <summary>Well-formed, but a record with none of its members.</summary>
    public static ServerFault Hollow { get; } = new(200, "{}");

    public static ServerFault HollowItem { get; } = new(200, "[{}]");

    /// <summary>Lets the route's requests down while the action runs, and until the game has dealt with one of them.</summary>
    public void Strike(Journey game, string route, Action action)
    {
        // What is on its way already is still answered.
        game.Frames(2);
        var sent = game.World.BodiesOf(route).Count;
        if (Status is { } status)
        {
            game.World.Answer(route, status, Body);
        }
        else
        {
            game.World.Stall(route);
        }

        action();
        game.Until(() => game.World.BodiesOf(route).Count > sent, description: $"{route} is requested");
        game.Frames();
        game.World.Restore(route);
        if (Status is null)
        {
            game.Seconds(WebRequests.Timeout / 1000.0);

            // The server hears in real time that the game has hung up.
            Assert.True(SpinWait.SpinUntil(() => game.World.StalledRequests == 0, Stage.Patience), $"The game still waits for {route}.");
        }

        game.Frames(3);
    }
}
