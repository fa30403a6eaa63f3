using System.Collections;

namespace Varnel.Engine.Objects;

/// <summary>
/// A behaviour of a <see cref="Objects.SceneObject"/>. No hook runs until the object is first active in a scene, so a builder can
/// fill its fields first. A hook that throws is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private CancellationTokenSource? _lifetime;
    private bool _created;
    private bool _started;
    private bool _doomed;
    private bool _hasRoutines;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not on an object yet.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The component's own switch. A disabled component gets no start or frame hooks, but its routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Synchronise();
        }
    } = true;

    /// <summary>True between the enabled and the disabled hook.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Cancelled when the component is destroyed, alone, with its object or with its scene.</summary>
    public CancellationToken Lifetime => IsDestroyed ? new CancellationToken(canceled: true) : (_lifetime ??= new()).Token;

    internal bool IsAttached => _sceneObject is not null;

    internal bool IsDestroyed { get; private set; }

    private bool IsOnActiveObject => _sceneObject is { IsActive: true } && !IsDestroyed;

    private bool TakesFrames => IsActiveAndEnabled && !_doomed && !SceneObject.IsDoomed;

    /// <summary>Removes this component alone, at the end of the frame.</summary>
    public void Destroy()
    {
        _doomed = true;
        Lifecycle.DestroySoon(() =>
        {
            DestroyNow();
            _sceneObject?.Detach(this);
        });
    }

    /// <summary>Runs the steps up to their first wait now, and the rest on later frames. Deactivating the object stops them.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        if (!IsOnActiveObject)
        {
            Log.Error($"[{GetType().Name}]: A routine cannot start on an inactive object.");
            return Routines.Start(Array.Empty<object>().GetEnumerator());
        }

        _hasRoutines = true;
        return Routines.Start(steps, this);
    }

    public void StopAllRoutines()
    {
        if (_hasRoutines)
        {
            _hasRoutines = false;
            Routines.StopAllOf(this);
        }
    }

    /// <summary>Goes on while the object is inactive; ends silently when the component is destroyed.</summary>
    public Task Delay(double seconds) => Async.Delay(seconds, Lifetime);

    /// <inheritdoc cref="Delay"/>
    public Task RealDelay(double seconds) => Async.RealDelay(seconds, Lifetime);

    /// <inheritdoc cref="Delay"/>
    public Task NextFrame() => Async.NextFrame(Lifetime);

    /// <inheritdoc cref="Delay"/>
    public Task WaitUntil(Func<bool> condition) => Async.WaitUntil(condition, Lifetime);

    /// <summary>Once, when the object first becomes active in a scene, even if the component is disabled.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first frame hook.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnDisabled() { }

    /// <summary>Only if the component was created.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>When the program ends, before anything is disabled or destroyed.</summary>
    protected virtual void OnQuit() { }

    internal virtual void Attach(SceneObject sceneObject)
    {
        if (IsAttached)
        {
            throw new InvalidOperationException($"{GetType().Name} is already on '{SceneObject.Name}'.");
        }

        _sceneObject = sceneObject;
    }

    /// <summary>
    /// Runs whichever hooks bring the component in line with its switches. A hook may change them again, and so re-enter.
    /// </summary>
    internal void Synchronise()
    {
        if (IsOnActiveObject && !_created)
        {
            _created = true;
            Log.Guard(static self => self.OnCreated(), this);
        }

        if (!IsOnActiveObject)
        {
            StopAllRoutines();
        }

        var wanted = IsOnActiveObject && Enabled;
        if (wanted && !IsActiveAndEnabled && !_doomed && !SceneObject.IsDoomed)
        {
            IsActiveAndEnabled = true;
            PictureChanges.Notify();
            if (!_started)
            {
                Lifecycle.StartSoon(this);
            }

            Log.Guard(static self => self.OnEnabled(), this);
        }
        else if (!wanted && IsActiveAndEnabled)
        {
            IsActiveAndEnabled = false;
            PictureChanges.Notify();
            Log.Guard(static self => self.OnDisabled(), this);
        }
    }

    internal bool TryStart()
    {
        if (_started || !TakesFrames)
        {
            return false;
        }

        _started = true;
        Log.Guard(static self => self.OnStart(), this);
        return true;
    }

    internal void Run(Hooks hook)
    {
        if (TakesFrames)
        {
            Action<Component> call = hook switch
            {
                Hooks.FixedStep => static self => self.OnFixedStep(),
                Hooks.Frame => static self => self.OnFrame(),
                _ => static self => self.OnLateFrame(),
            };
            Log.Guard(call, this);
        }
    }

    internal void AnnounceQuit()
    {
        if (_created)
        {
            Log.Guard(static self => self.OnQuit(), this);
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        Synchronise();
        if (_created)
        {
            Log.Guard(static self => self.OnDestroyed(), this);
        }

        Log.Guard(static lifetime => lifetime?.Cancel(), _lifetime);
    }
}
