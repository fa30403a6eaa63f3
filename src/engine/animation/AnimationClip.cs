namespace Varnel.Engine.Animation;

/// <summary>What an <see cref="Animator"/> plays in one state.</summary>
/// <param name="Length">In seconds.</param>
/// <param name="Loop">Whether it starts over at its end or holds its last frame.</param>
/// <param name="Sample">Shows the given second of the clip.</param>
public sealed record AnimationClip(float Length, bool Loop, Action<float> Sample)
{
    public const float DefaultFrameRate = 30;

    public float FrameRate { get; init; } = DefaultFrameRate;

    /// <inheritdoc cref="Motion.Impact"/>
    public float? Impact { get; init; }

    /// <summary>A clip that shows a motion on a rig. Each clip may use other art, such as the figure's back, and may mirror it.</summary>
    public static AnimationClip Of(Rig rig, RigArt art, string motionName, bool mirrored = false)
    {
        var motion = art.MotionNamed(motionName);
        return new AnimationClip(motion.Length, motion.Loop, time => rig.Pose(art, motion, time, mirrored))
        {
            FrameRate = motion.FrameRate,
            Impact = motion.Impact,
        };
    }
}
