using System.Runtime.InteropServices;
using Varnel.Desktop.Launch;
using Varnel.Desktop.Window;
using Varnel.GameScenes;

namespace Varnel.Desktop;

/// <summary>Joins the window, the engine, the game and the local server, and runs them until the player quits.</summary>
internal static class GameHost
{
    public static void Play(LaunchOptions options)
    {
        ConsoleLog.Start(options.Verbose);
        NativeHeap.ReturnLargeBlocks();
        using var folder = DataFolder.Open(options.DataDirectory);

        // The preloading begins while the window opens; the first picture draws some of what it parses. The local server starts
        // up after that picture, which needs nothing of it.
        Task.Run(GameStart.Preload).Forget();
        using var server = options.Server is null ? new EmbeddedServer() : null;
        using var window = new GameWindow(options.WindowSize);
        using var audio = AudioOutput.Open();
        Run(window, options.Server ?? server!.Address, options.Language, server);
        server?.Stop();
    }

    private static void Run(GameWindow window, Uri address, SystemLanguage language, EmbeddedServer? server)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        GameLoop.Start(TimeProvider.System, new Random());
        SceneLoader.Loaded.Add(_ => Log.Info($"[Scenes]: {SceneLoader.ActiveName} is loaded."));
        GameStart.Run(address, language);

        var pacer = new FramePacer(TimeProvider.System);
        for (var isFirst = true; !GameLoop.QuitRequested; isFirst = false)
        {
            window.ReadInput();
            GameLoop.RunFrame();
            window.Present();
            if (isFirst)
            {
                Log.Info("[Window]: The first picture is shown.");
                server?.Start();
            }

            Thread.Sleep(pacer.TimeToNextFrame(GameLoop.TargetFrameRate));
        }

        GameLoop.Stop();
    }

    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = true;
        MainThread.Post(GameLoop.Quit);
    }
}
