namespace Varnel.Engine.World;

/// <summary>Looks at the world from its object's position. Without an enabled camera the world is not drawn.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Live = [];

    public static Camera? Main => Live.Count > 0 ? Live[0] : null;

    /// <summary>Half the height of the view, in world units.</summary>
    public float Size
    {
        get;
        set => PictureChanges.Set(ref field, value);
    } = 5;

    /// <summary>Only stored, like <see cref="FieldOfView"/>: the world is flat and is always drawn without perspective.</summary>
    public bool Orthographic { get; set; } = true;

    public float FieldOfView { get; set; } = 60;

    public float PixelsPerUnit => Screen.Height / (2 * Size);

    internal Matrix3x2 WorldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-Transform.Position)
        * Matrix3x2.CreateScale(PixelsPerUnit)
        * Matrix3x2.CreateTranslation(Screen.Size / 2);

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public Vector2 ScreenToWorld(Vector2 screen) => ((screen - (Screen.Size / 2)) / PixelsPerUnit) + Transform.Position;

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);
}
