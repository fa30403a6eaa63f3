using R3;

namespace Varnel.Engine;

/// <summary>The frame loop. A host calls <see cref="Start"/> once, then <see cref="RunFrame"/> until <see cref="QuitRequested"/>.</summary>
public static class GameLoop
{
    private static readonly FrameTicker Ticker = new();

    /// <summary>Raised every frame, in any scene, after the frame hooks and routines and before the late frame hooks.</summary>
    public static Listeners FrameRan { get; } = new();

    /// <summary>Raised once at the end, after the quit hooks and the teardown of every object.</summary>
    public static Listeners Stopped { get; } = new();

    /// <summary>The pace that the host keeps.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether a frame waits for the display's refresh to be shown, where the host's way of drawing can wait for it.</summary>
    public static bool VerticalSync { get; set; } = true;

    public static bool QuitRequested { get; private set; }

    /// <summary>Makes the calling thread the main thread.</summary>
    public static void Start(TimeProvider clock, Random random)
    {
        MainThread.Claim();
        Time.Start(clock);
        Chance.Source = random;
        ObservableSystem.DefaultTimeProvider = Time.Provider;
        ObservableSystem.DefaultFrameProvider = Ticker;
        ObservableSystem.RegisterUnhandledExceptionHandler(Log.Fault);
    }

    public static void RunFrame()
    {
        Time.BeginFrame();
        SceneLoader.CarryOutLoad();
        MainThread.RunPosted();
        while (Time.TakeFixedStep())
        {
            Lifecycle.Run(Hooks.FixedStep);
        }

        HostInput.Deliver();
        Lifecycle.Run(Hooks.Frame);
        Time.FireTimers();
        Routines.Resume(endOfFrame: false);
        Async.Resume(endOfFrame: false);
        Ticker.Tick();
        FrameRan.Invoke();
        Lifecycle.Run(Hooks.LateFrame);
        Settle();

        Routines.Resume(endOfFrame: true);
        Async.Resume(endOfFrame: true);
        Settle();
    }

    /// <summary>Asks the host to end the program after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Announces the end to every component, then tears everything down.</summary>
    public static void Stop()
    {
        SceneLoader.Shutdown();
        Stopped.Invoke();
        Renderer.DropCaches();
    }

    // Destruction comes first, because lists are emptied and refilled in one call.
    private static void Settle()
    {
        Lifecycle.CarryOutDestruction();
        LayoutPass.Run();
    }
}
