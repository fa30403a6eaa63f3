namespace Varnel.Engine.World;

/// <summary>A rig in the world. The origin of its file stands on the object's position.</summary>
public sealed class RigRenderer(RigArt art) : WorldRenderer
{
    private HeldPose? _pose;

    public Rig Rig { get; } = new(art);

    /// <inheritdoc cref="Rig.LookWith"/>
    public RigLook Look => Rig.LookWith(Color);

    protected override void OnFrame() => Rig.Advance(Time.Delta);

    protected override void OnDestroyed() => _pose?.Dispose();

    private protected override void Draw(Painter painter) => (_pose ??= new HeldPose(Rig)).Draw(painter, Matrix3x2.Identity, Color);
}
