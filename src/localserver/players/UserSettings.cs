/*
 * Holds a player's sound, notification and animation choices; the settings route checks the
 * volumes against MaxVolume, not this record.
 */
namespace Varnel.LocalServer.Players;

internal sealed record UserSettings(
    int UserId, int MusicValue, int SoundsValue, bool IsActivatePushNotifications, bool IsActivateAnimations)
{
    public const int MaxVolume = 100;

    /// <summary>
    /// The id 0 is nobody's: UserProfile puts the player's own in its place.
    /// </summary>
    public static UserSettings Default { get; } = new(0, MusicValue: 50, SoundsValue: 70, true, true);
}
