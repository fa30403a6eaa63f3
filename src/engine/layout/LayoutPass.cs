/*
 * Arranges canvas trees from the top down, so that a parent's size is settled before its children
 * are arranged. Run fits each canvas to the screen and passes its transform to Arrange, which fits
 * a node to its content, lets its layout group place the children and then descends into them.
 * Rebuild takes the same steps along one object's ancestors, on demand.
 */
namespace Varnel.Engine.Layout;

/// <summary>Measures and places whatever has changed. It runs by itself at the end of each frame.</summary>
public static class LayoutPass
{
    /// <summary>Brings the whole tree around an object up to date now, even where it is inactive.</summary>
    public static void Rebuild(Transform transform)
    {
        // Ancestors go first, because a parent's layout may still change this object's size.
        if (transform.Parent is { } parent)
        {
            Rebuild(parent);
        }

        Arrange(transform);
    }

    public static float PreferredWidth(Transform transform)
    {
        var wishes = WishesOf(transform);
        var width = wishes?.Width ?? Enabled<ILayoutSource>(transform)?.PreferredWidth ?? transform.AuthoredSize.X;
        // The minimum is applied last and so wins: a width of 300 with a maximum of 200 and a
        // minimum of 250 gives 250.
        return MathF.Max(MathF.Min(width, wishes?.MaxWidth ?? width), wishes?.MinWidth ?? 0);
    }

    public static float PreferredHeight(Transform transform, float width)
    {
        var wishes = WishesOf(transform);
        var height = wishes?.Height ?? Enabled<ILayoutSource>(transform)?.PreferredHeight(width) ?? transform.AuthoredSize.Y;
        return MathF.Max(MathF.Min(height, wishes?.MaxHeight ?? height), wishes?.MinHeight ?? 0);
    }

    internal static LayoutElement? WishesOf(Transform transform) => Enabled<LayoutElement>(transform);

    internal static void Run()
    {
        foreach (var canvas in Canvas.All)
        {
            canvas.FitScreen();
            Log.Guard(Arrange, canvas.Transform);
        }
    }

    private static T? Enabled<T>(Transform transform)
        where T : class
    {
        var components = transform.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && components[i].Enabled)
            {
                return found;
            }
        }

        return null;
    }

    private static void Arrange(Transform node)
    {
        // A clean node whose size is the one last recorded ends the descent, so nothing below it
        // is visited.
        if (!node.LayoutDirty && node.LaidOutSize == node.Size)
        {
            return;
        }

        if (Enabled<SizeToContent>(node) is { } fit && !IsPlacedByParent(node))
        {
            // Width is settled first, because the preferred height depends on it.
            var width = fit.Width ? PreferredWidth(node) : node.Size.X;
            node.DriveSize(new Vector2(width, fit.Height ? PreferredHeight(node, width) : node.Size.Y));
        }

        Enabled<LayoutGroup>(node)?.PlaceChildren();
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].SceneObject.ActiveSelf)
            {
                Arrange(node.Children[i]);
            }
        }

        // Reached only if nothing above threw, so a node that failed is still due in the next
        // pass.
        node.LayoutDirty = false;
        node.LaidOutSize = node.Size;
    }

    private static bool IsPlacedByParent(Transform node) =>
        node.Parent is { } parent && Enabled<LayoutGroup>(parent) is not null && LayoutGroup.TakesPart(node);
}
