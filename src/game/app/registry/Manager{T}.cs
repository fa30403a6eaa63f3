namespace Varnel.App.Registry;

/// <summary>
/// A service that is ready from the end of its <see cref="ManagerInitialization"/> until it is disabled. There is no start-up list:
/// services come up in the order that the waits inside their start-up steps produce.
/// </summary>
/// <typeparam name="T">The deriving class itself.</typeparam>
public abstract class Manager<T> : Manager
    where T : Manager<T>
{
    private bool _skipRegistrationOnEnable;

    protected Manager()
    {
        foreach (var hook in DeclaredHooks.OfLife(typeof(T)))
        {
            Log.Error($"[Manager]: Prohibited method declared! Manager = {typeof(T)}; methodName = {hook}");
        }
    }

    /// <summary>Subscriptions that last while the manager is enabled.</summary>
    protected CompositeDisposable LifetimeDisposables { get; } = [];

    /// <summary>Registers now, without waiting for the start-up step.</summary>
    public void ForceRegistration()
    {
        _skipRegistrationOnEnable = true;
        if (Managers.Resolve<T>() is null)
        {
            ManagersContainer.Instance?.RegisterManager((T)this);
        }
        else
        {
            Log.Info($"[Manager]: Manager {typeof(T)} is already registered.");
        }
    }

    /// <summary>Leaves the registry, or gives up entering it.</summary>
    public void AbortRegistration()
    {
        _skipRegistrationOnEnable = true;
        LifetimeDisposables.Clear();
        ManagersContainer.Instance?.UnregisterManager((T)this);
    }

    /// <summary>The start-up step, run at every enable. If it fails, the manager stays unregistered.</summary>
    protected virtual Task ManagerInitialization() => Task.CompletedTask;

    /// <summary>The clean-up step, run after the manager has left the registry.</summary>
    protected virtual void OnManagerDisable() { }

    protected override void OnCreated() => ManagersContainer.Instance?.AddManagerToCatalog(GetType());

    protected override void OnEnabled() => RegisterWhenInitialized().Forget();

    protected override void OnDisabled()
    {
        ManagersContainer.Instance?.UnregisterManager((T)this);
        LifetimeDisposables.Clear();
        OnManagerDisable();
    }

    protected override void OnDestroyed() => ManagersContainer.Instance?.RemoveManagerFromCatalog(GetType());

    private async Task RegisterWhenInitialized()
    {
        _skipRegistrationOnEnable = false;
        var thisEnable = new BooleanDisposable();
        LifetimeDisposables.Add(thisEnable);

        await ManagerInitialization();
        if (!thisEnable.IsDisposed && !_skipRegistrationOnEnable)
        {
            ManagersContainer.Instance?.RegisterManager((T)this);
        }
    }
}
