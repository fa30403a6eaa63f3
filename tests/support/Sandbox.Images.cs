namespace Varnel.Testing;

public static partial class Sandbox
{
    /// <summary>Where each kept copy finds its assemblies: a folder of links of its own, which the process removes as it ends.</summary>
    private static readonly Lazy<string> Links = new(() =>
    {
        var folder = Directory.CreateTempSubdirectory("varnel-copies-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // Left in the temporary folder, which holds only links.
            }
        };
        return folder;
    });

    private static int _copies;

    /// <summary>
    /// Whether each kept copy loads its assemblies through links of its own (<see cref="ImageOf"/>), as the tests want: they play
    /// hundreds of copies a run, each wanting the code compiled ahead. The bench turns it off and loads the files themselves, as the
    /// program does. Through links its copy also ran the harness's own assemblies, which its process had loaded already, from code
    /// compiled ahead, and the home built again after the placement editor took half as long again, while the walk's process
    /// held 5 to 7 MB more.
    /// </summary>
    public static bool LinksCopies { get; set; } = true;

    /// <summary>
    /// The file that a copy loads an assembly of the test output from. The runtime uses the code compiled ahead into an assembly
    /// (tests/Directory.Build.targets) only for the first load of a file in a process, and compiles every method of each later load
    /// again; so a kept copy loads each assembly through a link of its own, and compiles only what was not compiled ahead. A worker
    /// (Workers.cs) holds a few copies before it ends, and so a few dozen links. A copy that is let go uses no code compiled ahead
    /// in any case, and loads the file itself, as a copy of the bench does.
    /// </summary>
    private static string ImageOf(string name, ref string? folder)
    {
        var image = Path.Combine(AppContext.BaseDirectory, name + ".dll");
        if (FreesCopies || !LinksCopies)
        {
            return image;
        }

        lock (Links)
        {
            folder ??= Directory.CreateDirectory(Path.Combine(Links.Value, (++_copies).ToString(System.Globalization.CultureInfo.InvariantCulture))).FullName;
            foreach (var file in new[] { image, Path.ChangeExtension(image, ".pdb") }.Where(File.Exists))
            {
                var link = Path.Combine(folder, Path.GetFileName(file));
                if (!File.Exists(link))
                {
                    File.CreateSymbolicLink(link, file);
                }
            }

            return Path.Combine(folder, name + ".dll");
        }
    }
}
