namespace Varnel.App.Registry;

/// <summary>A service that can be found through <see cref="Managers"/>. Services derive from <see cref="Manager{T}"/>.</summary>
public abstract class Manager : MBWithLog;
