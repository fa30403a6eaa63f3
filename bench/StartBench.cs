using System.Collections.Concurrent;
using System.Diagnostics;

namespace Varnel.Bench;

/// <summary>
/// Starts the real program on an empty data folder: the time to its first picture, and its memory at the sign-in screen. Then it
/// plays on with the mouse, as a new player would, into an arena battle, and gives the memory there.
/// </summary>
internal sealed class StartBench(Process program)
{
    private const string FirstPicture = "The first picture is shown";
    private const int Width = 1280;
    private const int Height = 720;

    // Long enough for the art to be parsed in the background.
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan BetweenClicks = TimeSpan.FromSeconds(0.5);

    private readonly BlockingCollection<string> _lines = [];

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("varnel-bench-");
        SkipTutorial(folder.FullName);
        var start = new ProcessStartInfo(Path.Combine(ProgramFolder(), "Varnel.Desktop"))
        {
            ArgumentList = { "--data-dir", folder.FullName, "--size", $"{Width}x{Height}", "--verbose" },
            Environment = { ["VARNEL_RENDERER"] = "cpu" },
            RedirectStandardOutput = true,
        };

        var watch = Stopwatch.StartNew();
        using var program = Process.Start(start)!;
        try
        {
            new StartBench(program).Measure(watch);
        }
        finally
        {
            program.Kill();
            program.WaitForExit();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The program as its own project builds it, which compiles it ahead in a release build; the copy beside the bench is not.
    /// Every project's output lies in a folder of its own name, under the folder of the build's configuration.
    /// </summary>
    private static string ProgramFolder()
    {
        var bench = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var folder = Path.Combine(bench.Parent!.Parent!.FullName, "Varnel.Desktop", bench.Name);
        return Directory.Exists(folder) ? folder : throw new DirectoryNotFoundException($"The program is not built in {folder}");
    }

    /// <summary>The local server numbers its players from 1, bots first; none of the first fifty is shown the tutorial.</summary>
    private static void SkipTutorial(string folder)
    {
        var ids = string.Join(',', Enumerable.Range(1, 50));
        var progress = $$"""{"UsersStartedTutorialIds":[{{ids}}],"UsersCompletedTutoriaLIds":[{{ids}}]}""";
        File.WriteAllText(Path.Combine(folder, "preferences.json"), Newtonsoft.Json.JsonConvert.SerializeObject(
            new Dictionary<string, string> { ["UsersCompletedTutorial"] = progress }));
    }

    private void Measure(Stopwatch watch)
    {
        new Thread(ReadOutput) { IsBackground = true }.Start();
        if (!Await(FirstPicture))
        {
            Report.Line($"start skipped: the program showed no picture");
            return;
        }

        var elapsed = watch.ElapsedMilliseconds;
        Thread.Sleep(Settling);
        Report.Line($"start first_picture_ms={elapsed} resident_mb={Resident():F0}");
        if (!HasPointer())
        {
            Report.Line($"battle skipped: xdotool is needed to play");
            return;
        }

        // Points of the 960x540 design canvas: the quick sign-in; the crosses of the daily reward and of the banner, the arena
        // and its fight button; the placement's Done, which leaves the heroes' places to chance.
        var played = Await("[Scenes]: SignInScene is loaded.")
            && Await("successAuthenticate", Clicks(program, (480, 350)))
            && Await("[Scenes]: MainScene is loaded.")
            && Await("check banner result")
            && Await("Lobby/JoinLobby", Clicks(program, (898, 105), (717, 89), (480, 361), (480, 507)))
            && Await("[Scenes]: BattleScene is loaded.")
            && Await("message: PlacementCompleted", Clicks(program, (870, 345)));
        if (!played)
        {
            Report.Line($"battle skipped: the program did not come into a battle");
            return;
        }

        Thread.Sleep(Settling);
        Report.Line($"battle resident_mb={Resident():F0}");
    }

    private double Resident()
    {
        program.Refresh();
        return program.WorkingSet64 / Report.Megabyte;
    }

    private void ReadOutput()
    {
        while (program.StandardOutput.ReadLine() is { } line)
        {
            _lines.Add(line);
        }

        _lines.CompleteAdding();
    }

    /// <summary>Waits for a line of the log that holds the text, and meanwhile clicks in turn at the points, if any are given.</summary>
    private bool Await(string text, Action? clicking = null)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < Patience)
        {
            if (_lines.TryTake(out var line, BetweenClicks))
            {
                if (line.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }
            else if (_lines.IsCompleted)
            {
                return false;
            }
            else
            {
                clicking?.Invoke();
            }
        }

        return false;
    }

    /// <summary>
    /// Clicks at points of the program's window, wherever the display placed it: a window manager, or a screen larger than the
    /// window, sets it off the screen's corner.
    /// </summary>
    private static Action Clicks(Process program, params (int X, int Y)[] points)
    {
        var next = 0;
        return () =>
        {
            if (Window(program) is not { } window)
            {
                return;
            }

            var (x, y) = points[next++ % points.Length];
            Pointer("mousemove", "--window", window, $"{x * Width / 960}", $"{y * Height / 540}", "click", "1");
        };
    }

    /// <summary>The program's window, as the display knows it by the program's process.</summary>
    private static string? Window(Process program)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", ["search", "--onlyvisible", "--pid", $"{program.Id}"]) { RedirectStandardOutput = true })!;
        var found = tool.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        tool.WaitForExit();
        return found.LastOrDefault();
    }

    private static bool HasPointer()
    {
        try
        {
            return Pointer("getmouselocation") == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static int Pointer(params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true })!;
        tool.WaitForExit();
        return tool.ExitCode;
    }
}
