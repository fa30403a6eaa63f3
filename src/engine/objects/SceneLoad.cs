namespace Varnel.Engine.Objects;

/// <summary>A load in the background. Its progress stops at <see cref="Ready"/> until it is let in.</summary>
public sealed class SceneLoad(int index)
{
    public const float Ready = 0.9f;

    private const float ProgressPerFrame = 0.3f;

    public int Index => index;

    public float Progress { get; private set; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    /// <summary>Moves on by a frame, and tells whether the scene may now replace the current one.</summary>
    /// <param name="isBuilt">Whether all of the scene's objects are built.</param>
    internal bool Advance(bool isBuilt)
    {
        IsDone = isBuilt && Progress >= Ready && AllowActivation;
        Progress = IsDone ? 1 : MathF.Min(Progress + ProgressPerFrame, Ready);
        return IsDone;
    }
}
