using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>A kept run's picture that a frame copied: the run, the device pixels where it lay, and the owners of its entries in order.</summary>
internal readonly record struct KeptCopy(object Run, SKRectI Area, object[] Owners)
{
    /// <summary>Alike when the same run's picture lay in the same place, of the same entries.</summary>
    public static IEqualityComparer<KeptCopy> Alike { get; } = EqualityComparer<KeptCopy>.Create(
        (a, b) => a.Run == b.Run && a.Area == b.Area && a.Owners.AsSpan().SequenceEqual(b.Owners),
        copy => HashCode.Combine(copy.Run, copy.Area));

    /// <summary>The picture among those copied that holds the owner of a thing drawn, if any, but one that was drawn already.</summary>
    public static KeptCopy? Holding(IReadOnlyList<KeptCopy> copies, object owner, HashSet<object> drawn)
    {
        foreach (var copy in copies)
        {
            if (!drawn.Contains(copy.Run) && Array.IndexOf(copy.Owners, owner) >= 0)
            {
                return copy;
            }
        }

        return null;
    }

    /// <summary>
    /// Whether an owner is one of the picture's entries from the next that is to come on, and if so moves that past it: entries gone
    /// since the frame copied the picture are passed by.
    /// </summary>
    public bool Takes(object owner, ref int next)
    {
        var at = Array.IndexOf(Owners, owner, next);
        if (at < 0)
        {
            return false;
        }

        next = at + 1;
        return true;
    }
}
