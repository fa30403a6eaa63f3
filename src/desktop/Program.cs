using Varnel.Desktop.Launch;

namespace Varnel.Desktop;

internal static class Program
{
    private static int Main(string[] args) => CommandLine.Run(args, GameHost.Play, Console.Out, Console.Error);
}
