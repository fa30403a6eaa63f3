/*
 * Runs the local server as a console program: it takes its options from the command line, starts
 * the host and waits until that shuts down. The exit code is 0 after a shutdown and 1 after one of
 * the errors caught below; other exceptions pass through.
 */
using System.Data.Common;
using Varnel.LocalServer.Hosting;

namespace Varnel.LocalServer;

internal static class Program
{
    private const string DefaultUrl = "http://127.0.0.1:5080";

    private static async Task<int> Main(string[] args)
    {
        var arguments = new ConfigurationBuilder().AddCommandLine(args).Build();
        // Create makes the folder if it is missing; otherwise the result would be empty and the
        // data path relative.
        var userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        var options = new LocalServerOptions(arguments["data-dir"] ?? Path.Combine(userData, "Varnel", "server"))
        {
            Urls = arguments["urls"] ?? DefaultUrl,
            Standalone = true,
            ChecksDeclaredChanges = false,
        };

        try
        {
            await using var server = await LocalServerHost.StartAsync(options);
            Console.WriteLine($"Listening on {server.BaseAddress}");
            await server.WaitForShutdownAsync();
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException or DbException
            or DllNotFoundException)
        {
            await Console.Error.WriteLineAsync($"The server cannot start: {error.Message}");
            return 1;
        }
    }
}
