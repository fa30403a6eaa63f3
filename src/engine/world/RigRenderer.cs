namespace Varnel.Engine.World;

/// <summary>A rig in the world. The origin of its file stands on the object's position.</summary>
public sealed class RigRenderer(RigArt art) : WorldRenderer
{
    private HeldPose? _pose;
    private RigLook _shownLook;

    public Rig Rig { get; } = new(art);

    /// <summary>Changes exactly when the figure's picture does, where it stands and the size it is shown at aside.</summary>
    public RigLook Look => _pose?.LookWith(Color) ?? Rig.LookWith(Color, frames: null);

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

    private protected override void Draw(Painter painter) => (_pose ??= new HeldPose(Rig)).Draw(painter, Matrix3x2.Identity, Color, Transform.LocalToWorld);
}
