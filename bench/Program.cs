namespace Varnel.Bench;

/// <summary>Prints the game's figures of speed and memory. Arguments name the parts to run; without any, all of them run.</summary>
internal static class Program
{
    private static readonly (string Name, Action Run)[] Parts = [("start", StartBench.Run), ("frames", FrameBench.Run), ("heap", HeapBench.Run)];

    private static int Main(string[] args)
    {
        var names = Parts.Select(part => part.Name).ToList();
        if (args.Except(names).Any())
        {
            Console.Error.WriteLine($"The parts are: {string.Join(", ", names)}.");
            return 2;
        }

        foreach (var part in Parts.Where(part => args.Length == 0 || args.Contains(part.Name)))
        {
            part.Run();
        }

        return 0;
    }
}
