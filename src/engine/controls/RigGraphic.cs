namespace Varnel.Engine.Controls;

/// <summary>A rig among controls. Its view box is fitted into the rectangle; moving parts may reach outside.</summary>
public sealed class RigGraphic(RigArt art) : Graphic
{
    public Rig Rig { get; } = new(art);

    protected override void OnFrame()
    {
        if (Rig.IsMoving)
        {
            PictureChanges.NotifyIfShown(ShownIn);
        }

        Rig.Advance(Time.Delta);
    }

    protected internal override void Draw(Painter painter, Vector2 size)
    {
        var box = Rig.Art.ViewBox;
        var scale = MathF.Min(size.X / box.Width, size.Y / box.Height);
        if (scale > 0)
        {
            var fit = Matrix3x2.CreateScale(scale) with { Translation = (size / 2) - (new Vector2(box.MidX, box.MidY) * scale) };
            Rig.Draw(painter, fit, DrawnColor);
        }
    }
}
