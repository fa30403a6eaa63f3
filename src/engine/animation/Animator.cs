namespace Varnel.Engine.Animation;

/// <summary>
/// Plays one of its named states, beginning with the first that it was given. Disabling it pauses; deactivating its object
/// rewinds, so that the state plays anew at the next activation.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = [];
    private readonly Playhead _playhead = new();

    /// <summary>Null until there is a state.</summary>
    public string? State { get; private set; }

    /// <summary>Seconds that one pass of the current state takes at normal speed.</summary>
    public float Length => Clip?.Length ?? 0;

    /// <summary>Grows by 1 with every pass, also past the end of a clip that does not loop.</summary>
    public float NormalizedTime => Playhead.Passes(_playhead.Seconds, Length);

    public float Speed
    {
        get;
        set
        {
            field = value;
            UpdateRate();
        }
    } = 1;

    private AnimationClip? Clip => State is null ? null : _clips[State];

    /// <summary>Adds a state, or replaces the clip of an existing one.</summary>
    public Animator SetClip(string state, AnimationClip clip)
    {
        _clips[state] = clip;
        State ??= state;
        return this;
    }

    /// <summary>Switches at once to the start of a state, also while paused.</summary>
    public void Play(string state)
    {
        State = _clips.ContainsKey(state) ? state : throw new ArgumentException($"There is no state '{state}'.", nameof(state));
        _playhead.Seconds = 0;
        Sample();
    }

    protected override void OnEnabled()
    {
        UpdateRate();
        Sample();
    }

    protected override void OnLateFrame() => Sample();

    protected override void OnDisabled()
    {
        UpdateRate();
        if (!SceneObject.IsActive)
        {
            _playhead.Seconds = 0;
        }
    }

    private void UpdateRate() => _playhead.Rate = IsActiveAndEnabled ? Speed : 0;

    private void Sample()
    {
        if (Clip is { } clip)
        {
            clip.Sample(Playhead.Within(_playhead.Seconds, clip.Length, clip.Loop));
        }
    }
}
