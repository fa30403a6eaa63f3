/*
 * Runs the command line in memory and checks the options it hands to the game, its exit code and
 * its texts. Run stands between the tests and CommandLine: the play callback either records the
 * options, fails the test or throws as a real start might.
 */
using System.Drawing;
using Varnel.Desktop.Launch;

namespace Varnel.Desktop.Tests.Launch;

public class CommandLineTests
{
    [Fact]
    public void Options_have_defaults_and_can_all_be_given()
    {
        var played = new List<LaunchOptions>();

        Run("", played.Add);
        Run("--server https://example.org/game --data-dir saves --language english --size 800x600 --verbose", played.Add);

        // The default data directory is compared with itself, so this line fixes every default but
        // that one.
        Assert.Equal(new LaunchOptions(null, played[0].DataDirectory, SystemLanguage.Russian, new Size(1280, 720), false), played[0]);
        // The address gains a trailing slash; without it, relative addresses would resolve beside
        // "game" instead of under it.
        var server = new Uri("https://example.org/game/");
        Assert.Equal(
            new LaunchOptions(server, Path.GetFullPath("saves"), SystemLanguage.English, new Size(800, 600), true),
            played[1]);
    }

    /// <summary>
    /// A number is no language even though enumerations can be parsed from one. The last case holds
    /// two mistakes and must still give one line, whichever is named.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("--server", "--server")]
    [InlineData("--server example.org", "--server needs an address")]
    [InlineData("--server ftp://example.org", "--server needs an address")]
    [InlineData("--language 3", "--language needs one of Russian, English")]
    [InlineData("--size 1280", "--size needs a size")]
    [InlineData("--size 0x0 --language Elvish", "needs")]
    public void Mistake_gives_one_line_and_no_game(string arguments, string complaint)
    {
        var (code, _, error) = Run(arguments, _ => Assert.Fail("The game must not start."));

        Assert.NotEqual(0, code);
        Assert.Contains(complaint, Assert.Single(error));
    }

    [Fact]
    public void Unwritable_data_folder_gives_one_line() => Sandbox.Run(() =>
    {
        var file = Path.Combine(Folders.Data, "file");
        File.WriteAllText(file, "");

        // A folder cannot be made beneath a plain file, whatever the user's rights. English is
        // asked for because the default is Russian.
        var (code, _, error) = Run("--language English", _ => DataFolder.Open(Path.Combine(file, "saves")));

        Assert.NotEqual(0, code);
        Assert.StartsWith($"varnel: The game cannot write to the data folder {file}", Assert.Single(error));
    });

    [Fact]
    public void Help_names_the_options_and_starts_no_game()
    {
        var (code, output, _) = Run("--help", _ => Assert.Fail("The game must not start."));

        Assert.Equal(0, code);
        Assert.All(["--server", "--data-dir", "--language", "--size"], option => Assert.Contains(option, output));
    }

    /// <summary>
    /// Splits at spaces, so no argument can contain one. Empty lines are dropped from the errors,
    /// or the final newline would count as a second line.
    /// </summary>
    private static (int Code, string Output, string[] Error) Run(string arguments, Action<LaunchOptions> play)
    {
        using StringWriter output = new(), error = new();
        var code = CommandLine.Run(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries), play, (_, _) => { }, output, error);
        return (code, output.ToString(), error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
