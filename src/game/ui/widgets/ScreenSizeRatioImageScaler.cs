namespace Varnel.UI;

/// <summary>Rescales the image on its object once the screen's width-to-height ratio passes a border.</summary>
public sealed class ScreenSizeRatioImageScaler : Component
{
    private Vector2 _resolution;
    private float _scaleStandart;

    /// <summary>Whether the screens beyond the border are the narrower ones rather than the wider ones.</summary>
    public bool Smaller { get; init; }

    public float BorderRatio { get; init; }

    public float BorderScale { get; init; } = 1;

    public bool CheckPreserveAspectAfterBorderRatio { get; init; }

    /// <summary>Whether it follows changes of the screen's size.</summary>
    public bool OnResolutionChanged { get; init; } = true;

    public void Correct()
    {
        _resolution = Screen.Size;
        var ratio = Screen.Width / Screen.Height;
        var beyond = Smaller ? ratio <= BorderRatio : ratio >= BorderRatio;
        SceneObject.Require<Image>().KeepAspect = CheckPreserveAspectAfterBorderRatio && beyond;
        Transform.LocalScale = new Vector2(beyond ? BorderScale + BorderRatio - ratio : _scaleStandart);
    }

    protected override void OnCreated()
    {
        _scaleStandart = Transform.LocalScale.X;
        Correct();
    }

    protected override void OnFrame()
    {
        if (OnResolutionChanged && _resolution != Screen.Size)
        {
            Correct();
        }
    }
}
