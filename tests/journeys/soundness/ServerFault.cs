using Varnel.Server;

namespace Varnel.Journeys.Soundness;

/// <summary>One way in which the server lets a request down.</summary>
/// <param name="Status">Null when the server never answers.</param>
/// <param name="Notice">What a screen that reports failures says about it.</param>
internal sealed record ServerFault(int? Status, string Body = "", string Notice = ServerFault.LostConnection)
{
    private const string LostConnection = "Не удалось связаться с сервером";
    private const string ServerFailed = "Сервер не смог выполнить запрос";
    private const string Reason = "Сервер отказал";

    /// <summary>The routes that spend or change what the player owns, as their endpoints declare them.</summary>
    public static HashSet<string> OwnedRoutes => Declared(route => route.Changes is { } changes && changes != OwnedState.Guild);

    /// <summary>The owned routes whose check tells from what it reads back (balances, heroes, levels, the profile) whether they went through.</summary>
    public static readonly HashSet<string> JudgedRoutes =
    [
        "DailyRewards/TryClaimRewards", "Character/SummoningCharacterFromPortal", "Character/SummoningCharacterFromTavern",
        "Character/LevelUpCharacter", "Character/LevelUpSkill", "Shop/BuyItem", "Shop/UpdateShop", "Quest/TakeReward", "Quest/SkipQuests",
        "BattlePass/GetBattlePassReward", "BattlePass/UnblockBattlePassLevelForCrystal", "League/TakeLeagueRewards", "Profile/ChangeAvatar",
        "Profile/EditUserName",
    ];

    /// <summary>The routes of a guild's officer: they change what his guild holds, and their unknown outcome is checked alike.</summary>
    public static HashSet<string> LeadershipRoutes => Declared(route => route.Changes == OwnedState.Guild);

    /// <summary>
    /// What the routes told in their own way say of an unknown outcome: a complaint, which nothing can check, that it is not known
    /// whether it arrived; a password change, checked by a sign-in, which password the server holds.
    /// </summary>
    public static Dictionary<string, string[]> UnknownOutcomeTexts => DeclaredRoutes.All.Where(route => route.Kind == RouteKind.ToldOwnWay)
        .ToDictionary(route => route.Name, route => route.UnknownOutcomeTexts.ToArray());

    /// <summary>What the game reads again after an unknown outcome on the route.</summary>
    public static OwnedState ReadsAfter(string route) =>
        DeclaredRoutes.All.First(declared => declared.Name == route).Changes ?? throw new ArgumentException($"{route} owns nothing");

    public static ServerFault Crash { get; } = new(500, Notice: ServerFailed) { LeavesUnknown = true };

    /// <summary>The server carries the request out, and the connection breaks before its answer is back.</summary>
    public static ServerFault AnswerLost { get; } = new(Status: null) { LeavesUnknown = true, LosesAnswer = true };

    public static ServerFault Refusal { get; } = new(400, $$"""{"":["{{Reason}}"]}""", Reason);

    public static ServerFault Silence { get; } = new(Status: null) { LeavesUnknown = true };

    public static ServerFault Gibberish { get; } = new(200, """{"Id":[<html>""") { LeavesUnknown = true };

    public static ServerFault Nothing { get; } = new(200, "null");

    public static ServerFault StrayText { get; } = new(200, "\"text\"");

    /// <summary>Well-formed, but a record with none of its members.</summary>
    public static ServerFault Hollow { get; } = new(200, "{}");

    public static ServerFault HollowItem { get; } = new(200, "[{}]");

    /// <summary>The game cannot tell whether the server has carried the request out.</summary>
    public bool LeavesUnknown { get; init; }

    public bool LosesAnswer { get; init; }

    /// <summary>
    /// What the player is told of this fault on a route. Where the route changes what the player owns and the outcome is unknown, it
    /// is that the screen shows what the server holds, whatever the screen would say of a failure; where nothing can check the
    /// outcome, that it is not known.
    /// </summary>
    /// <remarks>A body that the route's answer cannot be read from leaves the outcome unknown as well.</remarks>
    public string[] NoticesOn(string route) => LeavesUnknown && UnknownOutcomeTexts.TryGetValue(route, out var doubt) ? doubt
        : !IsCheckedRoute(route) ? [Notice]
        : LeavesUnknown ? [CheckedTextOn(route)]
        : Status == 200 ? [CheckedTextOn(route), Notice]
        : [Notice];

    public bool IsToldOn(string route, bool screenIsSilent) => !screenIsSilent || (LeavesUnknown && IsCheckedRoute(route));

    public bool IsChecked(Journey game, string route) => IsCheckedRoute(route) && game.Sees(CheckedTextOn(route));

    /// <summary>
    /// What the check says on the route: where what it reads back shows whether the request went through, that it did (only where
    /// the server carried it out) or that it did not; elsewhere that the screen shows what the server holds.
    /// </summary>
    public string CheckedTextOn(string route) => !JudgedRoutes.Contains(route) ? OwnedStateCheck.CheckedText
        : LosesAnswer ? ReadBackVerdict.DoneText
        : ReadBackVerdict.NotDoneText;

    private static bool IsCheckedRoute(string route) => DeclaredRoutes.All.Any(declared => declared.Name == route && declared.Changes is not null);

    private static HashSet<string> Declared(Func<Route, bool> kind) => [.. DeclaredRoutes.All.Where(kind).Select(route => route.Name)];

    /// <summary>Lets the route's requests down while the action runs, and until the game has dealt with one of them.</summary>
    public void Strike(Journey game, string route, Action action)
    {
        // What is on its way already is still answered.
        game.Frames(2);
        var sent = game.World.BodiesOf(route).Count;
        if (LosesAnswer)
        {
            LoseAnswer(game, route, action, sent);
            return;
        }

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

    // The check cannot read the player until the server answers it again; until then the player is told that it is checking, and
    // the request is not sent again.
    private static void LoseAnswer(Journey game, string route, Action action, int sent)
    {
        string[] reads = ["Profile/GetUserProfile", "Profile/GetUserItems"];
        Array.ForEach(reads, read => game.World.Answer(read, 503));
        game.LoseAnswersOf(route);
        action();
        game.Until(() => game.World.BodiesOf(route).Count > sent, description: $"{route} is requested");
        game.KeepAnswersOf(route);
        game.WaitFor(OwnedStateCheck.BrokenText);
        game.Seconds(OwnedStateCheck.RetrySeconds * 2);
        Assert.True(game.Sees(OwnedStateCheck.BrokenText), $"{route}: {string.Join(" | ", game.Texts)}");
        Assert.Equal(sent + 1, game.World.BodiesOf(route).Count);

        Array.ForEach(reads, game.World.Restore);
        game.Seconds(OwnedStateCheck.RetrySeconds);
        game.Frames(3);
    }
}
