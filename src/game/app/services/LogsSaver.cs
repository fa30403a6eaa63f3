using Tools.Filesystem;

namespace Varnel.App.Services;

/// <summary>Knows the signed-in player's last-battle log, a file that this client only ever deletes.</summary>
public static class LogsSaver
{
    public static string FullPath => Paths.PersistentData($"LastBattleLogs_{UserInfo.Id}.log");

    public static void DeleteLastBattleLogs() => File.Delete(FullPath);
}
