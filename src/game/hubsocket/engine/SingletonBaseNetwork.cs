using SocketClient;

namespace Brim;

/// <summary>A socket component of which a scene holds one, with static shortcuts to it. Without an instance they do nothing.</summary>
/// <typeparam name="TType">The deriving class itself.</typeparam>
/// <typeparam name="TClient">The client data.</typeparam>
public abstract class SingletonBaseNetwork<TType, TClient> : BaseNetwork<TClient>
    where TType : SingletonBaseNetwork<TType, TClient>
    where TClient : BaseSocketNetworkClient, new()
{
    private static TType? _instance;

    public static TType? Instance
    {
        get
        {
            if ((_instance ??= SceneLoader.Find<TType>(includeInactive: true)) is null)
            {
                Log.Info($"Singleton<{typeof(TType)}> instance has been not found.");
            }

            return _instance;
        }
    }

    public bool KeepAcrossSceneLoads { get; set; }

    private static BaseNetwork<TClient>? Network => Instance;

    public static new bool Connect() => Network?.Connect() ?? false;

    public static new Task<bool> ConnectAsync() => Network?.ConnectAsync() ?? Task.FromResult(false);

    public static new Task<bool> ConnectAsync(string ip, int port) => Network?.ConnectAsync(ip, port) ?? Task.FromResult(false);

    public static new bool GetConnectionState() => Network?.GetConnectionState() ?? false;

    public static new void Disconnect(bool disconnectEventCall) => Network?.Disconnect(disconnectEventCall);

    /// <summary>Logs what is wrong with the way the component was set up, and destroys nothing.</summary>
    public void Validate()
    {
        if (GetType() != typeof(TType))
        {
            Log.Error($"Singleton<{typeof(TType)}> has a wrong Type Parameter. Try Singleton<{GetType()}> instead.");
        }

        if (!ClaimInstance())
        {
            Log.Error($"Singleton<{GetType()}> already has an instance on scene. Component will be destroyed.");
        }
    }

    protected override void OnCreated()
    {
        if (GetType() != typeof(TType))
        {
            Log.Error($"Object destroy by uncompared types {GetType()} != {typeof(TType)}");
            SceneObject.Destroy();
        }

        if (!ClaimInstance())
        {
            Log.Warning($"Scene contains two instances of ({_instance!.GetType()})");
        }

        if (KeepAcrossSceneLoads)
        {
            SceneObject.KeepAcrossScenes();
        }

        base.OnCreated();
    }

    protected override void OnDestroyed() => _instance = null;

    /// <summary>False when another is the instance.</summary>
    private bool ClaimInstance() => (_instance ??= this as TType) is null || ReferenceEquals(_instance, this);
}
