namespace Varnel.Engine.World;

/// <summary>A rig in the world. The origin of its file stands on the object's position.</summary>
public sealed class RigRenderer(RigArt art) : WorldRenderer
{
    public Rig Rig { get; } = new(art);

    protected override void OnFrame() => Rig.Advance(Time.Delta);

    private protected override void Draw(Painter painter) => Rig.Draw(painter, Matrix3x2.Identity, Color);
}
