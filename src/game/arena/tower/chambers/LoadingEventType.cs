/*
 * Tells listeners when ChambersPanel starts waiting for battle authorization or gives up.
 */
namespace Varnel.Arena.Tower.Chambers;

public enum LoadingEventType
{
    LoadingStarted = 0,
    LoadingCanceled = 1,
}
