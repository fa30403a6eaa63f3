namespace Varnel.LocalServer;

internal static class Program
{
    private static void Main(string[] args) => WebApplication.Create(args).Run();
}
