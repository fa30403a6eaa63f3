namespace Varnel.App.Registry;

/// <summary>A component whose log lines begin with the name of its class.</summary>
public abstract class MBWithLog : Component
{
    public string GetPrefix() => $"[{GetType().Name}]: ";

    protected void LogInfo(string message) => Log.Info(GetPrefix() + message);

    protected void LogWarning(string message) => Log.Warning(GetPrefix() + message);

    protected void LogError(string message) => Log.Error(GetPrefix() + message);
}
