/*
 * Tells observers how the last connection check ended, None before any has.
 */
namespace Varnel.Dormant.Modules.Network;

public enum InternetStatus
{
    None,
    Connected,
    NotReachable,
}
