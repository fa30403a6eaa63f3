using System.Runtime.InteropServices;

namespace Varnel.LocalServer.Players;

/// <summary>
/// What a text looks like, as the system's Unicode library (ICU) tells it from the Unicode table of confusable characters: each
/// character is replaced by the one it is drawn like, so that two texts that a reader cannot tell apart give the same skeleton
/// (a Cyrillic С and a Latin C, or "rn" and "m"). Linux and macOS carry the library, and Windows since Windows 10 1903.
/// </summary>
internal static unsafe class Confusables
{
    // The status that ICU gives when the answer does not fit; any other positive status is a failure, and a negative one a warning.
    private const int BufferOverflow = 15;

    // ICU versions whose library and function names are tried, the newest first. A version has its number in both.
    private const int NewestVersion = 150;
    private const int OldestVersion = 50;

    private static readonly Lazy<Checker> Shared = new(() => Open(SystemLibraries()), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The skeleton of a text: two texts that are drawn alike have the same one.</summary>
    /// <exception cref="DllNotFoundException">The system has no ICU library that can tell it.</exception>
    public static string Skeleton(string text) => Shared.Value.Skeleton(text);

    /// <summary>Makes sure that skeletons can be told, so that a server that cannot compare names does not start.</summary>
    /// <exception cref="DllNotFoundException">The system has no ICU library that can tell them.</exception>
    public static void Require() => _ = Shared.Value;

    /// <summary>
    /// Opens the first of the libraries that has the confusable checker, whatever version suffix its function names carry.
    /// </summary>
    /// <exception cref="DllNotFoundException">None of them could be loaded, or none has the checker.</exception>
    internal static Checker Open(IEnumerable<string> libraries)
    {
        var tried = new List<string>();
        foreach (var library in libraries)
        {
            tried.Add(library);
            if (!NativeLibrary.TryLoad(library, typeof(Confusables).Assembly, null, out var handle))
            {
                continue;
            }

            foreach (var suffix in SuffixesOf(library))
            {
                if (NativeLibrary.TryGetExport(handle, "uspoof_open" + suffix, out var open)
                    && NativeLibrary.TryGetExport(handle, "uspoof_getSkeleton" + suffix, out var skeleton))
                {
                    return new Checker(
                        (delegate* unmanaged[Cdecl]<int*, nint>)open,
                        (delegate* unmanaged[Cdecl]<nint, uint, char*, int, char*, int, int*, int>)skeleton,
                        library);
                }
            }

            NativeLibrary.Free(handle);
        }

        throw new DllNotFoundException(
            "The Unicode library ICU, with which the server tells the names that look alike, cannot be loaded. Install ICU "
            + $"(libicu on Linux; Windows 10 1903 and later carry it as icu.dll). Tried: {string.Join(", ", tried.Distinct())}.");
    }

    /// <summary>
    /// Where the library lies on this system: on Linux the one that .NET has already loaded comes first, then each version by
    /// its soname.
    /// </summary>
    private static IEnumerable<string> SystemLibraries()
    {
        if (OperatingSystem.IsWindows())
        {
            return ["icu.dll", "icuin.dll"];
        }

        if (OperatingSystem.IsMacOS())
        {
            return ["libicucore.dylib", "/usr/lib/libicucore.dylib"];
        }

        return LoadedInThisProcess()
            .Concat(Versions().Select(version => $"libicui18n.so.{version}"))
            .Append("libicui18n.so");
    }

    private static IEnumerable<string> LoadedInThisProcess()
    {
        const string Maps = "/proc/self/maps";
        if (!File.Exists(Maps))
        {
            return [];
        }

        // Each mapping's line ends in the path of the file that is mapped.
        return File.ReadLines(Maps)
            .Select(line => line.IndexOf('/') is var start and >= 0 ? line[start..] : null)
            .OfType<string>()
            .Where(path => Path.GetFileName(path).StartsWith("libicui18n.so", StringComparison.Ordinal))
            .Distinct()
            .ToList();
    }

    /// <summary>
    /// The suffixes that a library's function names may carry: the major version from its file name, none where the library
    /// was built without them (as on Windows and macOS), or any version.
    /// </summary>
    private static IEnumerable<string> SuffixesOf(string library)
    {
        var name = Path.GetFileName(library);
        var marker = name.IndexOf(".so.", StringComparison.Ordinal);
        if (marker >= 0 && int.TryParse(name[(marker + 4)..].Split('.')[0], out var major))
        {
            yield return $"_{major}";
        }

        yield return "";
        foreach (var version in Versions())
        {
            yield return $"_{version}";
        }
    }

    private static IEnumerable<int> Versions() => Enumerable.Range(OldestVersion, NewestVersion - OldestVersion + 1).Reverse();

    /// <summary>One checker of the library, opened once and kept for as long as the process runs. Its questions are thread-safe.</summary>
    internal sealed class Checker
    {
        private readonly nint _checker;
        private readonly delegate* unmanaged[Cdecl]<nint, uint, char*, int, char*, int, int*, int> _skeleton;

        public Checker(
            delegate* unmanaged[Cdecl]<int*, nint> open,
            delegate* unmanaged[Cdecl]<nint, uint, char*, int, char*, int, int*, int> skeleton,
            string library)
        {
            var status = 0;
            _checker = open(&status);
            if (status > 0 || _checker == 0)
            {
                throw new DllNotFoundException(
                    $"The Unicode library ICU ({library}) cannot tell the characters that look alike: status {status}.");
            }

            _skeleton = skeleton;
            Library = library;
        }

        /// <summary>The library that answers.</summary>
        public string Library { get; }

        public string Skeleton(string text)
        {
            // A character may be drawn like several, so the skeleton may be longer than the text.
            var buffer = new char[Math.Max(16, text.Length * 4)];
            while (true)
            {
                var status = 0;
                int length;
                fixed (char* source = text)
                fixed (char* target = buffer)
                {
                    // The second argument, the kind of skeleton, has been ignored since ICU 58 and must be 0 before that.
                    length = _skeleton(_checker, 0, source, text.Length, target, buffer.Length, &status);
                }

                if (status == BufferOverflow)
                {
                    buffer = new char[length];
                    continue;
                }

                if (status > 0)
                {
                    throw new InvalidOperationException(
                        $"The Unicode library ICU ({Library}) failed to tell a text's skeleton: status {status}.");
                }

                return new string(buffer, 0, length);
            }
        }
    }
}
