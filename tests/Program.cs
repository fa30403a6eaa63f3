namespace Varnel.Testing;

/// <summary>A test assembly is also the program that its tests run in as a worker (<see cref="Workers"/>).</summary>
internal static class Program
{
    public static int Main(string[] args) => Workers.Serve(args);
}
