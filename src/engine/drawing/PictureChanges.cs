namespace Varnel.Engine.Drawing;

/// <summary>
/// Counts the changes that can alter the picture or what the pointer meets: a frame that finds the count where the last drawn one
/// left it would look the same, and need not be drawn. Whatever a graphic or a world renderer draws by must report its changes here.
/// </summary>
public static class PictureChanges
{
    public static long Version { get; private set; }

    /// <summary>Counts the drawings, so that what was drawn can tell whether it is in the last one.</summary>
    internal static int Drawing { get; private set; }

    /// <summary>Says that the picture may have changed.</summary>
    public static void Notify() => Version++;

    /// <summary>Says that something that moves by itself has moved, if it showed in the last drawing: one that did not changes
    /// nothing, and what would bring it back into view is a change of its own.</summary>
    internal static void NotifyIfShown(int shownIn)
    {
        if (shownIn == Drawing)
        {
            Version++;
        }
    }

    internal static void BeginDrawing() => Drawing++;

    /// <summary>Says that the picture may have changed, and stamps what changed with the new count.</summary>
    internal static void Notify(ref long stamp) => stamp = ++Version;

    /// <summary>As <see cref="Set{T}(ref T, T)"/>, and stamps what changed with the new count.</summary>
    internal static bool Set<T>(ref T field, T value, ref long stamp)
    {
        if (!Set(ref field, value))
        {
            return false;
        }

        stamp = Version;
        return true;
    }

    /// <summary>Stores the value, and notifies when it differs from the one stored.</summary>
    internal static bool Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }

        field = value;
        Version++;
        return true;
    }
}
