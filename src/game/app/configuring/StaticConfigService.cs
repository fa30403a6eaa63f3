/*
 * Opens the "config" folder under the persistent data path as a configuration, with a new reader
 * for each call.
 */
using Tools.Filesystem;

namespace Tools.Configuring;

public static class StaticConfigService
{
    public static string GetDefaultFSConfigDirectory() => Paths.PersistentData("config");

    /// <summary>
    /// A missing folder does not throw here; its keys then read as null.
    /// </summary>
    public static IConfig GetCurrentConfig() => new FSBasedConfig(GetDefaultFSConfigDirectory());
}
