namespace Varnel.Engine.World;

/// <summary>A rig in the world. The origin of its file stands on the object's position.</summary>
public sealed class RigRenderer(RigArt art) : WorldRenderer
{
    private HeldPose? _pose;

    public Rig Rig { get; } = new(art);

    protected override void OnFrame()
    {
        if (Rig.IsMoving)
        {
            PictureChanges.NotifyIfShown(ShownIn);
        }

        Rig.Advance(Time.Delta);
    }

    protected override void OnDestroyed() => _pose?.Dispose();

    private protected override void Draw(Painter painter) => (_pose ??= new HeldPose(Rig)).Draw(painter, Color);
}
