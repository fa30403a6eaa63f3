namespace Varnel.Engine.Tests;

/// <summary>Plain rectangles for tests of layout and pointer.</summary>
internal static class Boxes
{
    /// <summary>A box that catches the pointer, centred in its parent.</summary>
    public static SceneObject Box(string name, float width, float height, params SceneObject[] children)
    {
        var box = new SceneObject(name, children).With(new Image { CatchesPointer = true });
        box.Transform.Size = new Vector2(width, height);
        return box;
    }

    public static SceneObject At(this SceneObject box, float x, float y)
    {
        box.Transform.AnchoredPosition = new Vector2(x, y);
        return box;
    }

    public static Vector2 Middle(this SceneObject box) => box.Transform.WorldRect.Center;

    /// <summary>Left, top, width and height inside the parent.</summary>
    public static (float, float, float, float) Place(this SceneObject box)
    {
        var (self, parent) = (box.Transform, box.Transform.Parent!);
        var corner = self.LocalPosition + new Vector2(self.Rect.Min.X - parent.Rect.Min.X, self.Rect.Max.Y - parent.Rect.Max.Y);
        return (corner.X, -corner.Y, self.Size.X, self.Size.Y);
    }
}
