namespace Varnel.Engine.Animation;

/// <summary>A change spread over game time. It starts by itself, and ends silently with the scene in which it was made.</summary>
public abstract class Tween : IDisposable
{
    private static readonly List<Tween> Running = [];

    private readonly CancellationToken _scene = SceneLoader.Lifetime;
    private readonly double _startedAt = Time.Elapsed;
    private SceneObject? _owner;
    private Action? _onComplete;
    private bool _loops;
    private bool _ended;
    private int _pass;

    static Tween() => GameLoop.FrameRan.Add(AdvanceAll);

    private protected Tween() => Running.Add(this);

    /// <summary>Seconds that one pass takes.</summary>
    public float Duration { get; private protected set; }

    /// <summary>False once it has completed or been killed.</summary>
    public bool IsActive => !_ended && !_scene.IsCancellationRequested && _owner is not { IsDestroyed: true };

    public static ValueTween<float> To(Func<float> get, Action<float> set, float to, float duration) =>
        new(get, set, to, duration, float.Lerp);

    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        new(get, set, to, duration, Vector2.Lerp);

    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color to, float duration) =>
        new(get, set, to, duration, Color.Lerp);

    /// <summary>Repeats from the beginning without end.</summary>
    public Tween Loop()
    {
        _loops = true;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Also ends when the object is destroyed.</summary>
    public Tween KillWith(SceneObject owner)
    {
        _owner = owner;
        return this;
    }

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill() => _ended = true;

    void IDisposable.Dispose() => Kill();

    /// <summary>Hands the tween over to a sequence, which moves it from now on.</summary>
    internal void Adopt() => Running.Remove(this);

    /// <summary>Moves forward to a moment of the pass.</summary>
    internal abstract void Seek(float time);

    /// <summary>Undoes the pass, ready for the next one.</summary>
    internal abstract void Rewind();

    internal void RaiseCompleted() => _onComplete?.Invoke();

    private static void AdvanceAll()
    {
        // Tweens that a callback starts are appended, and first move in the next frame.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            try
            {
                Running[i].Advance();
            }
            catch (Exception exception)
            {
                Running[i].Kill();
                Log.Fault(exception);
            }
        }

        Running.RemoveAll(static tween => !tween.IsActive);
    }

    private void Advance()
    {
        while (IsActive)
        {
            var time = (float)Math.Round(Time.Elapsed - _startedAt - (_pass * (double)Duration), Playhead.Decimals);
            Seek(MathF.Min(time, Duration));
            if (time < Duration || !IsActive)
            {
                return;
            }

            if (_loops && Duration > 0)
            {
                _pass++;
                Rewind();
            }
            else
            {
                _ended = true;
                RaiseCompleted();
            }
        }
    }
}
