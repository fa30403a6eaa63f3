/*
 * Checks how preferences are kept in a JSON file: what is read back, when it is saved, and what
 * becomes of the file when reading or writing fails. Opening the same path again reads from disk,
 * so the tests use a second Preferences.Open to see what was really saved. A save goes through a
 * draft beside the file, named after the process id, and several tests block that draft or the
 * final replacement to make the save fail.
 */
using System.Diagnostics;

namespace Varnel.Engine.Tests.Platform;

public class PreferencesTests
{
    private static string FilePath => Path.Combine(Folders.Data, "preferences.json");

    [Fact]
    public void Values_keep_their_kinds_and_are_saved_soon_after_a_change_and_at_quit() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        Preferences.Open(FilePath);
        Preferences.SetInt("count", -3);
        Preferences.SetFloat("whole", 2);
        Preferences.SetString("date", "2030-01-02T03:04:05Z");
        // No Save is called here: one second of running has to be enough for the change to reach
        // the disk.
        stage.Seconds(1);

        Preferences.Open(FilePath);
        Assert.Equal((-3, 2), (Preferences.GetInt("count"), Preferences.GetFloat("whole")));
        Assert.Equal("2030-01-02T03:04:05Z", Preferences.GetString("date"));
        // A value asked for as another kind yields the default: the float 2 is not handed out as
        // an int, nor the int -3 as a string.
        Assert.Equal((7, "none"), (Preferences.GetInt("whole", 7), Preferences.GetString("count", "none")));

        Preferences.DeleteKey("count");
        // No frame runs after the deletion, so stopping the loop must save it.
        GameLoop.Stop();
        Preferences.Open(FilePath);
        Assert.Equal((false, true), (Preferences.HasKey("count"), Preferences.HasKey("whole")));
    });

    /// <summary>
    /// An empty file, JSON cut off in the middle, and valid JSON that is not an object. Nothing is
    /// rescued from the second, although its "count" can be read.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"count\": 1, \"na")]
    [InlineData("[1]")]
    public void Damaged_file_is_set_aside(string content) => Sandbox.Run(() =>
    {
        File.WriteAllText(FilePath, content);

        Preferences.Open(FilePath);

        Assert.False(Preferences.HasKey("count"));
        Assert.Equal(content, File.ReadAllText(FilePath + ".damaged"));
    });

    [Fact]
    public void Each_damaged_file_is_kept_whole_beside_those_set_aside_before() => Sandbox.Run(() =>
    {
        byte[][] damaged = [[0x7B, 0x22, 0xFF, 0x00], [0xEF, 0xBB, 0xBF, 0x5B], [0x7B, 0x7B]];
        // Takes the second name in advance, so the numbering must skip it: the three files end up
        // as .damaged, -3 and -4.
        File.WriteAllText(FilePath + ".damaged-2", "not ours");

        foreach (var content in damaged)
        {
            File.WriteAllBytes(FilePath, content);
            Preferences.Open(FilePath);
        }

        Assert.False(File.Exists(FilePath));
        Assert.Equal(damaged[0], File.ReadAllBytes(FilePath + ".damaged"));
        Assert.Equal("not ours", File.ReadAllText(FilePath + ".damaged-2"));
        Assert.Equal(damaged[1], File.ReadAllBytes(FilePath + ".damaged-3"));
        Assert.Equal(damaged[2], File.ReadAllBytes(FilePath + ".damaged-4"));
    });

    [Fact]
    public void Write_that_fails_leaves_the_old_file_whole() => Sandbox.Run(() =>
    {
        File.WriteAllText(FilePath, """{"count": 1}""");
        Preferences.Open(FilePath);
        // A directory in the draft's place makes writing the draft fail before the real file is
        // touched.
        Directory.CreateDirectory($"{FilePath}.{Environment.ProcessId}.tmp");

        Preferences.SetInt("count", 2);
        Preferences.Save();

        Preferences.Open(FilePath);
        Assert.Equal(1, Preferences.GetInt("count"));
    });

    [Fact]
    public void Write_on_a_full_disk_is_logged_and_leaves_the_old_file_and_no_draft() => Sandbox.Run(() =>
    {
        var logged = new List<LogEntry>();
        Log.Written += logged.Add;
        File.WriteAllText(FilePath, """{"count": 1}""");
        Preferences.Open(FilePath);
        var draft = $"{FilePath}.{Environment.ProcessId}.tmp";
        // On Linux, writes to /dev/full fail as if no space were left, so the draft can be opened
        // but not filled.
        File.CreateSymbolicLink(draft, "/dev/full");

        Preferences.SetInt("count", 2);
        Preferences.Save();

        Assert.Contains(logged, entry => entry.Kind == LogKind.Error && entry.Message.Contains("Saving failed"));
        Assert.False(File.Exists(draft) || Directory.Exists(draft));
        Preferences.Open(FilePath);
        Assert.Equal(1, Preferences.GetInt("count"));
    });

    [Fact]
    public void A_file_that_cannot_be_replaced_is_reported_at_each_save_and_leaves_no_draft() => Sandbox.Run(() =>
    {
        var failures = new List<Exception>();
        Preferences.SaveFailed.Add(failures.Add);
        File.WriteAllText(FilePath, """{"count": 1}""");
        Preferences.Open(FilePath);

        // Immutable, the file cannot be replaced even by its owner, nor by root.
        SetImmutable(FilePath, true);
        try
        {
            Preferences.SetInt("count", 2);
            Preferences.Save();
            Preferences.SetInt("count", 3);
            Preferences.Save();
        }
        finally
        {
            // Must run even if a save throws, since an immutable file cannot be deleted
            // afterwards.
            SetImmutable(FilePath, false);
        }

        // The second save reports again although the first had already failed.
        Assert.Equal(2, failures.Count);
        Assert.All(failures, failure => Assert.IsType<UnauthorizedAccessException>(failure));
        Assert.Equal(["preferences.json"], Directory.GetFiles(Folders.Data).Select(Path.GetFileName));
        Preferences.Open(FilePath);
        Assert.Equal(1, Preferences.GetInt("count"));
    });

    /// <summary>
    /// Needs Linux, a file system that knows the flag, and the right to set it; otherwise chattr
    /// exits with an error and the test fails here.
    /// </summary>
    private static void SetImmutable(string path, bool immutable)
    {
        using var chattr = Process.Start("chattr", [immutable ? "+i" : "-i", path]);
        chattr.WaitForExit();
        Assert.Equal(0, chattr.ExitCode);
    }
}
