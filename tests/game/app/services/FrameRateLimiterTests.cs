namespace Varnel.Game.Tests.App.Services;

public class FrameRateLimiterTests
{
    [Fact]
    public void Each_scenes_limiter_switches_vertical_sync_off_and_sets_its_rate_and_only_the_first_stays() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        SceneLoader.Register(
            new("First", () => [new SceneObject("first").With(new FrameRateLimiter { FrameRate = 30 })]),
            new("Second", () => [new SceneObject("second").With(new FrameRateLimiter { FrameRate = 45 })]));
        Assert.True(GameLoop.VerticalSync);

        SceneLoader.Load(0);
        stage.Frames();
        Assert.Equal((false, 30), (GameLoop.VerticalSync, GameLoop.TargetFrameRate));

        GameLoop.VerticalSync = true;
        SceneLoader.Load(1);
        stage.Frames(2);
        Assert.Equal((false, 45), (GameLoop.VerticalSync, GameLoop.TargetFrameRate));
        Assert.Equal(["first"], SceneLoader.FindAll<FrameRateLimiter>().Select(limiter => limiter.SceneObject.Name));
    });
}
