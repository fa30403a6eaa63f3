namespace Varnel.Engine.Controls;

/// <summary>A rig among controls. Its view box is fitted into the rectangle; moving parts may reach outside.</summary>
public sealed class RigGraphic(RigArt art) : Graphic
{
    public Rig Rig { get; } = new(art);

    protected override void OnFrame() => Rig.Advance(Time.Delta);

    protected internal override void Draw(Painter painter, Vector2 size)
    {
        var box = Rig.Art.ViewBox;
        var scale = MathF.Min(size.X / box.Width, size.Y / box.Height);
        if (scale > 0)
        {
            var fit = Matrix3x2.CreateTranslation(-box.MidX, -box.MidY) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(size / 2);
            Rig.Draw(painter, fit, DrawnColor);
        }
    }
}
