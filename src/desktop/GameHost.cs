using System.Data.Common;
using System.Runtime.InteropServices;
using Varnel.Desktop.Launch;
using Varnel.Desktop.Window;
using Varnel.GameScenes;
using Varnel.LocalServer.Hosting;

namespace Varnel.Desktop;

/// <summary>Joins the window, the engine, the game and the local server, and runs them until the player quits.</summary>
internal static class GameHost
{
    private const string ServerFolder = "server";

    public static void Play(LaunchOptions options)
    {
        ConsoleLog.Start(options.Verbose);
        DataFolder.Open(options.DataDirectory);

        // The preloading begins, and the server starts up, while the window opens.
        Task.Run(GameStart.Preload).Forget();
        var starting = options.Server is null ? StartLocalServer() : null;
        using var window = new GameWindow(options.WindowSize);
        using var audio = AudioOutput.Open();
        var server = starting?.GetAwaiter().GetResult();
        try
        {
            Run(window, options.Server ?? server!.BaseAddress, options.Language);
        }
        finally
        {
            server?.DisposeAsync().AsTask().Wait();
        }
    }

    private static async Task<LocalServerHost> StartLocalServer()
    {
        var options = new LocalServerOptions(Path.Combine(Folders.Data, ServerFolder))
        {
            OnError = fault => Log.Exception(new InvalidOperationException($"The local server failed: {fault}")),
        };

        try
        {
            return await LocalServerHost.StartAsync(options).ConfigureAwait(false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or DbException)
        {
            throw new LaunchException($"The local server cannot start in {options.DataDirectory}: {error.Message}");
        }
    }

    private static void Run(GameWindow window, Uri server, SystemLanguage language)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        GameLoop.Start(TimeProvider.System, new Random());
        SceneLoader.Loaded.Add(_ => Log.Info($"[Scenes]: {SceneLoader.ActiveName} is loaded."));
        GameStart.Run(server, language);

        var pacer = new FramePacer(TimeProvider.System);
        for (var isFirst = true; !GameLoop.QuitRequested; isFirst = false)
        {
            window.ReadInput();
            GameLoop.RunFrame();
            window.Present();
            if (isFirst)
            {
                Log.Info("[Window]: The first picture is shown.");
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
