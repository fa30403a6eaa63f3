/*
 * Holds a player's settings as plain values.
 */
namespace Varnel.Server.Player;

public sealed class UserSettingsModel
{
    public int UserId { get; set; }

    /// <summary>In per cent.</summary>
    public int MusicValue { get; set; }

    /// <summary>In per cent.</summary>
    public int SoundsValue { get; set; }

    public bool IsActivatePushNotifications { get; set; }
    public bool IsActivateAnimations { get; set; }

    /// <summary>
    /// A shallow copy is a full one here, since the properties are all value types.
    /// </summary>
    public UserSettingsModel Copy() => (UserSettingsModel)MemberwiseClone();
}
