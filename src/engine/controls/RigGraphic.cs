using SkiaSharp;

namespace Varnel.Engine.Controls;

/// <summary>A rig among controls. Its view box is fitted into the rectangle; moving parts may reach outside.</summary>
public sealed class RigGraphic(RigArt art) : Graphic
{
    private HeldPose? _pose;

    public Rig Rig { get; } = new(art);

    /// <summary>Changes exactly when the figure's picture does, where it stands and the size it is shown at aside.</summary>
    internal override RigLook Figure => Pose.LookWith(DrawnColor);

    private HeldPose Pose => _pose ??= new HeldPose(Rig);

    internal override Keeping DeclaredKeeping => Keeping.Spared;

    protected override void OnFrame()
    {
        if (Pose.Advance(Time.Delta, DrawnColor))
        {
            PictureChanges.NotifyIfShown(ShownIn);
        }
    }

    protected override void OnDestroyed() => _pose?.Dispose();

    protected internal override void Draw(Painter painter, Vector2 size)
    {
        if (Fit(size) is { } fit)
        {
            Pose.Draw(painter, fit, DrawnColor);
        }
    }

    internal override Rect? FigureBounds(Matrix3x2 toDevice, Vector2 size, float opacity) =>
        Fit(size) is { } fit ? Pose.Reach(fit, toDevice, DrawnColor, opacity) : default;

    internal override (Outline Outline, SKPointI At)? FigureOutline(Matrix3x2 toDevice, Vector2 size, float opacity, float rasterScale) =>
        Fit(size) is { } fit ? Pose.OutlineAt(fit, toDevice, DrawnColor, opacity, rasterScale) : null;

    private Matrix3x2? Fit(Vector2 size)
    {
        var box = Rig.Art.ViewBox;
        var scale = MathF.Min(size.X / box.Width, size.Y / box.Height);
        return scale > 0 ? Matrix3x2.CreateScale(scale) with { Translation = (size / 2) - (new Vector2(box.MidX, box.MidY) * scale) } : null;
    }
}
