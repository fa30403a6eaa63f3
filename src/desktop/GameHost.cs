using System.Drawing;
using System.Runtime.InteropServices;
using Varnel.Desktop.Launch;
using Varnel.Desktop.Window;
using Varnel.GameScenes;

namespace Varnel.Desktop;

/// <summary>Joins the window, the engine, the game and the local server, and runs them until the player quits.</summary>
internal static class GameHost
{
    /// <summary>The window of a start that has failed, kept open to say why.</summary>
    private static GameWindow? _keptWindow;

    private static Size _windowSize = GameWindow.SmallestSize;
    private static bool _isLoopStarted;

    public static void Play(LaunchOptions options)
    {
        ConsoleLog.Start(options.Verbose);
        NativeHeap.ReturnLargeBlocks();
        _windowSize = options.WindowSize;
        using var folder = DataFolder.Open(options.DataDirectory);

        // The preloading begins while the window opens; the first picture draws some of what it parses. The local server starts
        // up after that picture, which needs nothing of it.
        Task.Run(GameStart.Preload).Forget();
        using var server = options.Server is null ? new EmbeddedServer() : null;
        var window = new GameWindow(options.WindowSize);
        var isKept = false;
        try
        {
            using var audio = AudioOutput.Open();
            Run(window, options.Server ?? server!.Address, options.Language, server);
            server?.Stop();
        }
        catch (LaunchException)
        {
            (_keptWindow, isKept) = (window, true);
            throw;
        }
        finally
        {
            if (!isKept)
            {
                window.Dispose();
            }
        }
    }

    /// <summary>
    /// Says why the game cannot start in the game's window, the one that the failed start left open or a new one, until the player
    /// closes it. Answers false where no window can be opened, or the notice cannot be shown in it.
    /// </summary>
    public static bool Tell(string title, string message, string button) =>
        Tell(title, message, button, () => _keptWindow ?? new GameWindow(_windowSize));

    /// <param name="open">Opens the window, or throws a <see cref="LaunchException"/> where there is no display.</param>
    internal static bool Tell(string title, string message, string button, Func<GameWindow> open)
    {
        GameWindow window;
        try
        {
            window = open();
        }
        catch (LaunchException)
        {
            return false;
        }
        finally
        {
            _keptWindow = null;
        }

        using (window)
        {
            try
            {
                ShowNotice(window, title, message, button);
                return true;
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
                return false;
            }
        }
    }

    private static void Run(GameWindow window, Uri address, SystemLanguage language, EmbeddedServer? server)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        StartLoop();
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

    /// <summary>
    /// The notice is the only scene, on an engine that the game has left or never started. It keeps to a flag of its own, for the
    /// engine's request to quit may have ended the game already.
    /// </summary>
    private static void ShowNotice(GameWindow window, string title, string message, string button)
    {
        var isClosed = false;
        void Close(PosixSignalContext signal)
        {
            signal.Cancel = true;
            MainThread.Post(() => isClosed = true);
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Close);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close);
        StartLoop();
        SceneLoader.Register(FailureNotice.Scene(title, message, button, () => isClosed = true));
        SceneLoader.Load(0);
        Log.Info("[Window]: The reason why the game cannot start is shown.");

        var pacer = new FramePacer(TimeProvider.System);
        while (!isClosed && !window.IsClosed)
        {
            window.ReadInput();
            GameLoop.RunFrame();
            window.Present();
            Thread.Sleep(pacer.TimeToNextFrame(GameLoop.TargetFrameRate));
        }

        GameLoop.Stop();
    }

    private static void StartLoop()
    {
        if (!_isLoopStarted)
        {
            _isLoopStarted = true;
            GameLoop.Start(TimeProvider.System, new Random());
        }
    }

    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = true;
        MainThread.Post(GameLoop.Quit);
    }
}
