/*
 * Checks that only one store at a time can hold a database folder, and that the hold ends when its
 * owner is disposed of or killed. One test uses two stores in this process; the other has an
 * outside process lock server.lock. Contents takes a fingerprint of the folder, so that a refused
 * opening can be shown to have changed nothing.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Tests.Storage;

public sealed class StoreInUseTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("varnel-store-");

    private string File => Path.Combine(_folder.FullName, "server.db");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_second_store_on_a_database_in_use_is_refused_changing_nothing_and_opens_once_the_first_is_gone()
    {
        using (var first = Open())
        {
            first.Transact(tx => tx.Counters.Next("written"));
            // Both companions must hold data, or the comparison below would not cover files in
            // active use.
            Assert.All(["-shm", "-wal"], companion => Assert.True(new FileInfo(File + companion).Length > 0, companion));
            var before = Contents();

            var refusal = Assert.Throws<StoreException>(Open);

            Assert.Equal((StoreFault.InUse, File), (refusal.Fault, refusal.File));
            Assert.StartsWith($"The database {File} is in use by another server.", refusal.Message, StringComparison.Ordinal);
            Assert.Equal(before, Contents());
            first.Transact(tx => tx.Counters.Next("written"));
        }

        using var again = Open();
        // The first store took numbers 1 and 2, the second of them after the refusal, so 3 shows
        // that both writes were kept.
        Assert.Equal(3L, again.Transact(tx => tx.Counters.Next("written")));
    }

    [Fact]
    public void A_server_that_was_killed_leaves_the_database_free()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Open().Dispose();

        // Another process holds the same lock as a store would, until it is killed.
        string[] hold = ["--no-fork", Path.Combine(_folder.FullName, "server.lock"), "-c", "echo held; exec sleep 60"];
        // With --no-fork and exec, the shell and then sleep take over flock's own process, so
        // killing it ends the one process that holds the lock.
        var holder = Process.Start(new ProcessStartInfo("flock", hold) { RedirectStandardOutput = true })!;
        try
        {
            // The word is printed only once the lock is taken, so reading it keeps the next
            // opening from running too early.
            Assert.Equal("held", holder.StandardOutput.ReadLine());
            Assert.Equal(StoreFault.InUse, Assert.Throws<StoreException>(Open).Fault);
        }
        finally
        {
            holder.Kill();
            // Kill does not wait, and the lock is free only when the process is gone.
            holder.WaitForExit();
        }

        Open().Dispose();
    }

    private Store Open() => new(_folder.FullName, TimeProvider.System, new Random(1));

    private (string, long, long, string)[] Contents() =>
        [.. _folder.EnumerateFiles().OrderBy(file => file.Name, StringComparer.Ordinal)
            .Select(file => (file.Name, file.Length, file.LastWriteTimeUtc.Ticks, ReadShared(file)))];

    // The database's files are open in the first store, which shares them for reading and writing; its lock it shares with none.
    private static string ReadShared(FileInfo file)
    {
        if (file.Name == "server.lock")
        {
            return "";
        }

        using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return Convert.ToHexString(SHA256.HashData(stream));
    }
}
