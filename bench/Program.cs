using System.Diagnostics;

namespace Varnel.Bench;

/// <summary>Prints the game's figures of speed and memory. An argument names the one part to run.</summary>
internal static class Program
{
    private static readonly OrderedDictionary<string, Action> Parts = new()
    {
        ["start"] = StartBench.Run,
        ["frames"] = FrameBench.Run,
        ["stalls"] = StallBench.Run,
        ["heap"] = HeapBench.Run,
    };

    private static int Main(string[] args)
    {
        // As the program does, so that its drawing is measured with the same heap.
        Desktop.Launch.NativeHeap.ReturnLargeBlocks();
        Sandbox.LinksCopies = false;
        switch (args)
        {
            case []:
                return Parts.Keys.Max(RunApart);
            case [var name] when Parts.TryGetValue(name, out var run):
                run();
                return 0;
            default:
                Console.Error.WriteLine($"Name one part, or none for all: {string.Join(", ", Parts.Keys)}.");
                return 2;
        }
    }

    // In one process, a part would count the memory that the one before it has left.
    private static int RunApart(string part)
    {
        using var process = Process.Start(Path.Combine(AppContext.BaseDirectory, "Varnel.Bench"), [part]);
        process.WaitForExit();
        return process.ExitCode == 0 ? 0 : 1;
    }
}
