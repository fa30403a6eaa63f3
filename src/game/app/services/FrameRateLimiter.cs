namespace Varnel.App.Services;

/// <summary>
/// Leaves the pace of the frame loop to its target rate alone, without waiting for the display. The first limiter is kept across
/// scenes; a later one applies its own rate and goes.
/// </summary>
public sealed class FrameRateLimiter : Component
{
    private static FrameRateLimiter? _instance;

    public int FrameRate { get; init; } = 60;

    protected override void OnStart()
    {
        if (_instance.IsAlive())
        {
            SceneObject.Destroy();
        }
        else
        {
            _instance = this;
            SceneObject.KeepAcrossScenes();
        }

        GameLoop.VerticalSync = false;
        GameLoop.TargetFrameRate = FrameRate;
    }
}
