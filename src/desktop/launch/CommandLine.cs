/*
 * Turns the arguments into a LaunchOptions, hands it to the play callback and turns the outcome
 * into an exit code. Run declares the options; those that need checking convert their text through
 * the Parse methods, which throw FormatException for text they refuse, and Parsed makes a parse
 * error of that. Parsing is over before play is called, so a mistake in the arguments ends the run
 * without starting the game. A LaunchException thrown by play comes back to Run, which reports it
 * in the chosen language.
 */
using System.CommandLine;
using System.Drawing;
using System.Globalization;
using Varnel.Desktop.Window;

namespace Varnel.Desktop.Launch;

internal static class CommandLine
{
    private const int Failure = 1;
    private const int BadUsage = 2;
    private const int LargestSide = 16384;
    private const string SystemLanguageName = "system";

    /// <summary>
    /// Unknown is left out, so it is neither accepted as a name nor offered in the error message.
    /// </summary>
    private static readonly SystemLanguage[] Languages = [.. Enum.GetValues<SystemLanguage>().Except([SystemLanguage.Unknown])];
    private static readonly Size DefaultSize = new(1280, 720);

    /// <summary>
    /// DoNotVerify gives the path even where the folder does not exist yet; with the default option
    /// the result would be empty and the path relative to the current directory.
    /// </summary>
    private static string DefaultDataDirectory => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Varnel");

    /// <summary>
    /// Plays with the options that the arguments give, and answers the exit code. A mistake in the arguments is reported in one line.
    /// A reason why the game cannot start is told in the game's language, in one line and to the player, whom
    /// <paramref name="tell"/> shows it until they have read it.
    /// </summary>
    public static int Run(
        string[] args, Action<LaunchOptions> play, Action<string, SystemLanguage> tell, TextWriter output, TextWriter error)
    {
        // Declared outside the action because the catch block needs it too.
        var chosen = SystemLanguage.Russian;
        var server = Parsed<Uri?>("--server", "URL", "Play against this server and start none.", ParseServer);
        var folder = Parsed<string?>("--data-dir", "DIR", $"Keep the game's files here. Default: {DefaultDataDirectory}", ParseFolder);
        var language = Parsed<SystemLanguage?>("--language", "NAME", "Russian (the default), English, ..., or system.", ParseLanguage);
        var size = Parsed<Size?>("--size", "WxH", $"The window's size. Default: {DefaultSize.Width}x{DefaultSize.Height}", ParseSize);
        var verbose = new Option<bool>("--verbose") { Description = "Print the whole log, not only exceptions." };
        var command = new RootCommand("Varnel, a turn-based tactics game on a hex grid.") { server, folder, language, size, verbose };
        command.SetAction(result =>
        {
            chosen = result.GetValue(language) ?? SystemLanguage.Russian;
            play(new LaunchOptions(
                result.GetValue(server),
                result.GetValue(folder) ?? DefaultDataDirectory,
                chosen,
                result.GetValue(size) ?? DefaultSize,
                result.GetValue(verbose)));
        });

        var parsed = command.Parse(args);
        // Only the first mistake is printed, and the action does not run.
        if (parsed.Errors is [var mistake, ..])
        {
            error.WriteLine($"varnel: {mistake.Message} See --help.");
            return BadUsage;
        }

        try
        {
            // The library's own handler would catch the exception first, and the catch below would
            // not see it.
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (LaunchException failure)
        {
            var message = failure.In(chosen);
            // Line breaks become spaces for the console only; the player gets the message with its
            // breaks.
            error.WriteLine($"varnel: {message.ReplaceLineEndings(" ")}");
            tell(message, chosen);
            return Failure;
        }
    }

    private static Option<T> Parsed<T>(string name, string valueName, string description, Func<string, T> parse) => new(name)
    {
        HelpName = valueName,
        Description = description,
        CustomParser = argument =>
        {
            try
            {
                return parse(argument.Tokens[0].Value);
            }
            catch (FormatException expected)
            {
                // The exception's message completes the sentence: a blank folder gives "--data-dir
                // needs the path of a folder, not ' '."
                argument.AddError($"{name} needs {expected.Message}, not '{argument.Tokens[0].Value}'.");
                return default;
            }
        },
    };

    // Routes are resolved against the address, which would lose its last segment without a closing slash.
    private static Uri ParseServer(string text) => Web.ParseAddress(text.TrimEnd('/') + '/') is { Query: "", Fragment: "" } address
        ? address
        : throw new FormatException("an address such as https://example.org");

    /// <summary>
    /// A relative path is fixed against the current directory here, so a later change of directory
    /// does not move it.
    /// </summary>
    private static string ParseFolder(string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new FormatException("the path of a folder") : Path.GetFullPath(text);

    private static SystemLanguage? ParseLanguage(string text)
    {
        if (text.Equals(SystemLanguageName, StringComparison.OrdinalIgnoreCase))
        {
            return Device.LanguageOf(CultureInfo.CurrentUICulture);
        }

        // Compares names without regard to case, so "english" finds English, while a number, which
        // Enum.Parse would take, is refused.
        var index = Array.FindIndex(Languages, language => text.Equals(language.ToString(), StringComparison.OrdinalIgnoreCase));
        return index >= 0 ? Languages[index] : throw new FormatException($"one of {string.Join(", ", Languages)} or {SystemLanguageName}");
    }

    private static Size? ParseSize(string text)
    {
        var least = GameWindow.SmallestSize;
        // Exactly two parts are needed: "1280" gives one and "1x2x3" three, and both are refused,
        // as is a side for which Side answers null.
        return text.Split('x', 'X') is [var across, var down]
            && Side(across, least.Width) is { } width
            && Side(down, least.Height) is { } height
            ? new Size(width, height)
            : throw new FormatException($"a size from {least.Width}x{least.Height} to {LargestSide}x{LargestSide}");

        // Both limits are included: 16384 passes and 16385 gives null, as do letters and numbers
        // too large for an int.
        static int? Side(string digits, int least) =>
            int.TryParse(digits, out var side) && side >= least && side <= LargestSide ? side : null;
    }
}
