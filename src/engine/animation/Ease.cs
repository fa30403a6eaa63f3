namespace Varnel.Engine.Animation;

/// <summary>How a tween's progress is spread over its duration.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutSine,

    /// <summary>Overshoots a little, then settles.</summary>
    OutBack,
}
