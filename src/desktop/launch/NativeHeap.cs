using System.Runtime.InteropServices;

namespace Varnel.Desktop.Launch;

/// <summary>
/// The C library's heap keeps the blocks that are freed into it, and glibc raises the size from which it hands blocks back to the
/// system each time a large one is freed. The pictures that drawing keeps and drops, a figure's poses and the screen's layers, come
/// and go by the hundred, so what they freed stayed resident. A fixed threshold gives blocks of that size back as they are freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;

    private const int LargeBlock = 64 * 1024;

    /// <summary>Has large blocks given back as they are freed. Does nothing where the C library is another.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            if (mallopt(MmapThreshold, LargeBlock) == 0)
            {
                Log.Warning("[Memory]: The C library kept its own threshold for large blocks.");
            }
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without the call, such as musl, which gives large blocks back of itself.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}
