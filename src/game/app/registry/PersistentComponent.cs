namespace Varnel.App.Registry;

/// <summary>A component of which the first one created lives for the rest of the run. A later one destroys its own object.</summary>
public abstract class PersistentComponent<T> : Component
    where T : PersistentComponent<T>
{
    public static T? Instance { get; private set; }

    /// <summary>Runs on the first instance alone, when it is created.</summary>
    protected virtual void OnKept() { }

    protected sealed override void OnCreated()
    {
        if (Instance.IsAlive())
        {
            SceneObject.Destroy();
            return;
        }

        Instance = (T)this;
        SceneObject.KeepAcrossScenes();
        OnKept();
    }
}
