/*
 * Checks that a data folder belongs to one running copy at a time and comes free when that copy
 * closes or dies. Each test works in a temporary folder of its own, since xUnit makes a new
 * instance of the class for each.
 */
using System.Diagnostics;
using Varnel.Desktop.Launch;

namespace Varnel.Desktop.Tests.Launch;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("varnel-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_second_copy_on_the_folder_is_refused_and_changes_nothing() => Sandbox.Run(() =>
    {
        using (DataFolder.Open(_folder))
        {
            Preferences.SetInt("Probe", 1);
            Preferences.Save();
            var before = Listing();

            var refusal = Assert.Throws<LaunchException>(() => DataFolder.Open(_folder));

            Assert.Equal("The data folder " + _folder + " is in use by another copy of the game. Close that copy, or start this one "
                + "with another folder (--data-dir).", refusal.In(SystemLanguage.English));
            // Neither the files nor the preferences held in memory may be touched by the refused
            // attempt.
            Assert.Equal(before, Listing());
            Assert.Equal(1, Preferences.GetInt("Probe"));
        }

        // Disposing the first holder must release the folder, or this throws.
        DataFolder.Open(_folder).Dispose();
    });

    [Fact]
    public void A_copy_that_was_killed_leaves_the_folder_free() => Sandbox.Run(() =>
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Another process holds the same lock as a copy of the game would, until it is killed.
        string[] hold = ["--no-fork", Path.Combine(_folder, "varnel.lock"), "-c", "echo held; exec sleep 60"];
        // With --no-fork and exec, the shell and then sleep replace flock in the same process, so
        // Kill strikes the very process that holds the lock.
        var holder = Process.Start(new ProcessStartInfo("flock", hold) { RedirectStandardOutput = true })!;
        try
        {
            // Waiting for this line makes sure that the lock is taken before the folder is tried.
            Assert.Equal("held", holder.StandardOutput.ReadLine());
            Assert.Throws<LaunchException>(() => DataFolder.Open(_folder));
        }
        finally
        {
            holder.Kill();
            // Kill does not wait, and the lock lasts until the process is gone.
            holder.WaitForExit();
        }

        DataFolder.Open(_folder).Dispose();
    });

    /// <summary>
    /// Names with write times show a file that was added, removed or rewritten; sorting makes two
    /// listings comparable.
    /// </summary>
    private string[] Listing() =>
        [.. new DirectoryInfo(_folder).EnumerateFileSystemInfos("*", SearchOption.AllDirectories)
            .Select(entry => $"{entry.FullName} {entry.LastWriteTimeUtc.Ticks}").Order()];
}
