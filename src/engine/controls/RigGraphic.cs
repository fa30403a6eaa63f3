namespace Varnel.Engine.Controls;

/// <summary>A rig among controls. Its view box is fitted into the rectangle; moving parts may reach outside.</summary>
public sealed class RigGraphic(RigArt art) : Graphic
{
    private HeldPose? _pose;
    private RigLook _shownLook;

    public Rig Rig { get; } = new(art);

    /// <summary>Changes exactly when the figure's picture does, where it stands and the size it is shown at aside.</summary>
    public RigLook Look => _pose?.LookWith(DrawnColor) ?? Rig.LookWith(DrawnColor, frames: null);

    protected override void OnFrame()
    {
        Rig.Advance(Time.Delta);
        if (Look is var look && look != _shownLook)
        {
            _shownLook = look;
            PictureChanges.NotifyIfShown(ShownIn);
        }
    }

    protected override void OnDestroyed() => _pose?.Dispose();

    protected internal override void Draw(Painter painter, Vector2 size)
    {
        var box = Rig.Art.ViewBox;
        var scale = MathF.Min(size.X / box.Width, size.Y / box.Height);
        if (scale > 0)
        {
            var fit = Matrix3x2.CreateScale(scale) with { Translation = (size / 2) - (new Vector2(box.MidX, box.MidY) * scale) };
            (_pose ??= new HeldPose(Rig)).Draw(painter, fit, DrawnColor, Transform.LocalToWorld);
        }
    }
}
