namespace Varnel.Engine.World;

/// <summary>A rig in the world. The origin of its file stands on the object's position.</summary>
public sealed class RigRenderer(RigArt art) : WorldRenderer
{
    private HeldPose? _pose;

    public Rig Rig { get; } = new(art);

    /// <summary>Changes exactly when the figure's picture does, where it stands and the size it is shown at aside.</summary>
    internal override RigLook Figure => Pose.LookWith(Color);

    internal override Keeping DeclaredKeeping => Keeping.Spared;

    private HeldPose Pose => _pose ??= new HeldPose(Rig);

    protected override void OnFrame()
    {
        if (Pose.Advance(Time.Delta, Color))
        {
            PictureChanges.NotifyIfShown(ShownIn);
        }
    }

    protected override void OnDestroyed() => _pose?.Dispose();

    private protected override Rect Reach(Matrix3x2 artToDevice) =>
        Pose.Reach(Matrix3x2.Identity, artToDevice, Color, opacity: 1);

    internal override void Plan(Painter painter, Camera camera, List<HeldPose.Order> orders)
    {
        if (PlaceFor(painter, camera))
        {
            Pose.Plan(painter, Matrix3x2.Identity, Color, orders);
        }
    }

    private protected override void Draw(Painter painter) => Pose.Draw(painter, Matrix3x2.Identity, Color);
}
