namespace Varnel.App.Registry;

/// <summary>A component that is found in the scene at its first use, or else made and kept across scenes.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    private static T? _instance;
    private static bool _shuttingDown;

    /// <summary>Null for good once an instance was destroyed or the application has begun to quit.</summary>
    public static T? Instance
    {
        get
        {
            if (_shuttingDown)
            {
                Log.Warning($"[Singleton] Instance '{typeof(T).FullName}' already destroyed. Returning null.");
                return null;
            }

            return _instance.IsAlive() ? _instance : _instance = SceneLoader.Find<T>() ?? Create();
        }
    }

    protected override void OnQuit() => _shuttingDown = true;

    protected override void OnDestroyed() => _shuttingDown = true;

    private static T Create()
    {
        SceneLoader.Add(new SceneObject(typeof(T).Name).With(new T(), out var created)).KeepAcrossScenes();
        return created;
    }
}
