using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnel.Engine.Controls;

/// <summary>The graphics of all canvases, back to front: the one order that both drawing and the pointer go by.</summary>
internal static partial class DisplayList
{
    // Shadows and outlines reach this many screen pixels beyond a graphic's rectangle, unless it knows how far it reaches.
    private const float Overhang = 80;

    private static readonly List<Item> Items = [];
    private static long _collectedAt = -1;

    public static Graphic? HitTest(Vector2 point)
    {
        Collect();
        for (var i = Items.Count - 1; i >= 0; i--)
        {
            var (graphic, inherited, _) = Items[i];
            if (graphic.CatchesPointer && inherited.Catches && inherited.Clip.Contains(point) && graphic.Transform.Contains(point)
                && HoleOf(graphic)?.Transform.Contains(point) != true)
            {
                return graphic;
            }
        }

        return null;
    }

    /// <summary>The graphics that leave a mark on the screen, back to front, short of those behind an opaque full-screen one.</summary>
    public static List<Graphic> Visible(Painter painter)
    {
        var first = Math.Max(CollectAndFindCover(painter), 0);
        return [.. Items.Skip(first).Where(Shows).Select(item => item.Graphic)];
    }

    /// <summary>Gathers the list, and answers the index of the frontmost graphic that hides the whole screen, or -1.</summary>
    public static int CollectAndFindCover(Painter painter)
    {
        Collect();
        var inner = Screen.Bounds.Inflate(-0.5f);
        for (var i = Items.Count - 1; i >= 0; i--)
        {
            var (graphic, inherited, _) = Items[i];
            var covered = graphic.Transform.WorldRect.Intersect(inherited.Clip);
            if (inherited.Opacity >= 1 && covered.Contains(inner.Min) && covered.Contains(inner.Max) && graphic.Transform.Rotation == 0
                && HoleOf(graphic) is null && graphic.IsOpaque(Place(painter, graphic, inherited), graphic.Transform.Size))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The graphic at a place in the list, or null where there is none.</summary>
    public static Graphic? GraphicAt(int index) => index >= 0 && index < Items.Count ? Items[index].Graphic : null;

    private static bool Shows(Item item) =>
        item.Inherited.Opacity * item.Graphic.DrawnColor.A > 0
        && item.Graphic.Transform.LocalToWorld.GetDeterminant() != 0
        && item.Graphic.Transform.WorldRect.Inflate(Overhang).Overlaps(item.Inherited.Clip);

    private static Graphic? HoleOf(Graphic graphic) =>
        graphic.SceneObject.Get<InverseMask>() is { Enabled: true, Hole: { SceneObject.IsActive: true } hole } ? hole : null;

    private static Painter Place(Painter painter, Graphic graphic, Inherited inherited)
    {
        var rect = graphic.Transform.Rect;
        var topLeftDown = new Matrix3x2(1, 0, 0, -1, rect.Min.X, rect.Max.Y);
        painter.Place(topLeftDown * graphic.Transform.LocalToWorld, inherited.CanvasScale, inherited.Opacity);
        return painter;
    }

    /// <summary>Gathers the list anew only when something may have moved since it was last gathered.</summary>
    private static void Collect()
    {
        if (_collectedAt == PictureChanges.Version)
        {
            return;
        }

        _collectedAt = PictureChanges.Version;
        Items.Clear();
        foreach (var canvas in Canvas.All)
        {
            Collect(canvas.Transform, new Inherited(canvas.SortOrder, canvas.ScaleFactor, 1, Screen.Bounds, Blocks: true, Lifted: false));
        }

        CollectionsMarshal.AsSpan(Items).Sort(static (a, b) => (a.Inherited.Order, a.TreeIndex).CompareTo((b.Inherited.Order, b.TreeIndex)));
    }

    private static void Collect(Transform node, Inherited inherited)
    {
        var components = node.SceneObject.Components;
        Clip? clip = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Group { Enabled: true } group:
                    inherited = inherited with { Opacity = inherited.Opacity * group.Opacity, Blocks = inherited.Blocks && group.BlocksPointer };
                    break;
                case SortOverride { Enabled: true } lift:
                    inherited = inherited with { Order = lift.Order, Clip = Screen.Bounds, Lifted = !lift.CatchesPointer };
                    break;
                case Clip { Enabled: true } found:
                    clip = found;
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic)
            {
                Items.Add(new Item(graphic, inherited, Items.Count));
            }
        }

        if (clip is not null)
        {
            inherited = inherited with { Clip = inherited.Clip.Intersect(node.Rect.Inflate(clip.Margin).Transformed(node.LocalToWorld)) };
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].SceneObject.IsActive)
            {
                Collect(node.Children[i], inherited);
            }
        }
    }

    /// <summary>What a graphic takes from the objects above it. <paramref name="Lifted"/> is a lift that did not ask for the pointer.</summary>
    private readonly record struct Inherited(int Order, float CanvasScale, float Opacity, Rect Clip, bool Blocks, bool Lifted)
    {
        public bool Catches => Blocks && !Lifted;
    }

    private readonly record struct Item(Graphic Graphic, Inherited Inherited, int TreeIndex);
}
