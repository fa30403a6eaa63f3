/*
 * Tracks the latest fetch of a probe; Wait keeps a second from starting.
 */
namespace Varnel.Dormant.Modules.Network;

internal enum ConnectionAttemptState
{
    None,
    Wait,
    Success,
    Error,
}
