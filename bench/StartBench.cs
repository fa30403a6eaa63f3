using System.Diagnostics;

namespace Varnel.Bench;

/// <summary>Starts the real program on an empty data folder: the time to its first picture, and its memory at the sign-in screen.</summary>
internal static class StartBench
{
    private const string FirstPicture = "The first picture is shown";

    // Long enough for the art to be parsed in the background.
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(5);

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("varnel-bench-");
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Varnel.Desktop"))
        {
            ArgumentList = { "--data-dir", folder.FullName, "--size", "1280x720", "--verbose" },
            Environment = { ["VARNEL_RENDERER"] = "cpu" },
            RedirectStandardOutput = true,
        };

        var watch = Stopwatch.StartNew();
        using var program = Process.Start(start)!;
        try
        {
            Measure(program, watch);
        }
        finally
        {
            program.Kill();
            program.WaitForExit();
            folder.Delete(recursive: true);
        }
    }

    private static void Measure(Process program, Stopwatch watch)
    {
        while (program.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains(FirstPicture, StringComparison.Ordinal))
            {
                var elapsed = watch.ElapsedMilliseconds;
                Thread.Sleep(Settling);
                program.Refresh();
                Report.Line($"start first_picture_ms={elapsed} resident_mb={program.WorkingSet64 / Report.Megabyte:F0}");
                return;
            }
        }

        Report.Line($"start skipped: the program showed no picture");
    }
}
