namespace Ostrand.Core.ECS;

/// <summary>A part of an <see cref="ECS.Entity"/>. Components derive from <see cref="EntityComponent{T}"/>.</summary>
public abstract class EntityComponent : MBWithLog
{
    /// <summary>Null before the component's first frame.</summary>
    public Entity? Entity { get; private protected set; }

    /// <summary>Emptied whenever the component is disabled.</summary>
    protected CompositeDisposable LifetimeDisposables { get; } = [];

    public void Enable() => Enabled = true;

    public void Disable() => Enabled = false;
}
