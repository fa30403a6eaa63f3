namespace Varnel.Engine.Controls;

/// <summary>The root of a tree of controls. It covers the screen, scaled so that controls are laid out in design units.</summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> EnabledCanvases = [];

    public Vector2 ReferenceSize { get; init; } = new(960, 540);

    /// <summary>0 scales with the screen's width, 1 with its height; values between interpolate linearly.</summary>
    public float MatchHeight { get; init; } = 0.5f;

    /// <summary>A canvas of higher order is drawn over one of lower order; equal ones stack as they were enabled.</summary>
    public int SortOrder { get; init; }

    /// <summary>Screen pixels per design unit.</summary>
    public float ScaleFactor => float.Lerp(Screen.Width / ReferenceSize.X, Screen.Height / ReferenceSize.Y, MatchHeight);

    internal static List<Canvas> All => EnabledCanvases;

    internal override void Attach(SceneObject sceneObject)
    {
        base.Attach(sceneObject);
        FitScreen();
    }

    internal void FitScreen()
    {
        Transform.SizeDelta = Screen.Size / ScaleFactor;
        Transform.LocalScale = new Vector2(ScaleFactor);
        Transform.LocalPosition = Screen.Size / 2;
    }

    protected override void OnEnabled() => EnabledCanvases.Add(this);

    protected override void OnDisabled() => EnabledCanvases.Remove(this);
}
