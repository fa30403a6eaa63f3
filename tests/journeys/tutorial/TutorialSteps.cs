/*
 * Gives the tutorial's tests their shared start and closing checks. Begin registers the player,
 * applies the arrangement before the game starts, signs in and runs the story, and disposes the
 * world even when it throws.
 */
using Varnel.LocalServer.Tests.Support;

namespace Varnel.Journeys.Tutorial;

internal static class TutorialSteps
{
    public const string Player = "Новичок";
    public const string SkipModule = "Пропустить раздел";
    public const string SkipAll = "Пропустить обучение";

    public static void Begin(Action<Journey> story, Action<PlayerSetup>? arrange = null)
    {
        using var world = new World();
        var player = world.Register(Player).WithQuietHome();
        arrange?.Invoke(player);
        world.Play(game =>
        {
            game.SignIn(Player, withTutorial: true);
            story(game);
        });
    }

    public static void FightInTheArena(Journey game)
    {
        var battle = new BattleDriver(game);
        battle.EnterFromArena();
        for (var decision = 0; decision < 4; decision++)
        {
            Assert.True(battle.PlayNext());
        }
    }

    /// <summary>
    /// Fails on no completion report and on a second one alike, and compares the JSON as exact
    /// text, so "true" would not match "True".
    /// </summary>
    public static void AssertReported(string skipped) => Assert.Equal(
        $$"""{"WasAnyModuleSkipped": "{{skipped}}"}""",
        Assert.Single(Analytics.Events, reported => reported.Name == "TutorialComplete").Json);
}
