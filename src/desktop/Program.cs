using Varnel.Desktop.Launch;
using Varnel.Desktop.Window;

namespace Varnel.Desktop;

internal static class Program
{
    private const string Title = "Varnel не может запуститься";
    private const string Close = "ОК";

    private static int Main(string[] args) => CommandLine.Run(args, GameHost.Play, Tell, Console.Out, Console.Error);

    // The console has the message already, for a player without a window or a message box.
    private static void Tell(string message, SystemLanguage language)
    {
        var (title, close) = (LaunchException.Translate(Title, language), LaunchException.Translate(Close, language));
        if (!GameHost.Tell(title, message, close))
        {
            Alert.Show(title, message, close);
        }
    }
}
