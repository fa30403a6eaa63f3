/*
 * Keeps the listeners in three lists by role and passes each hub event on through one Mediator,
 * which the connections get from AquireListener. Subscribe files a listener and returns the handle
 * for leaving. For each event the Mediator joins the lifecycle list with the narrower list that
 * fits, copies the result and calls the listeners in that order. The lists are static and taken
 * without a lock, so subscriptions and events belong on one thread.
 */
namespace Varnel.Server.Hubs;

/// <summary>Fans the events of every hub connection out to whoever listens. Listeners tell the hubs apart by their addresses.</summary>
public static class HubMessageBus
{
    private static readonly List<IHubLifecycleListener> _lifecycle = [];
    private static readonly List<IHubCoreListener> _core = [];
    private static readonly List<IHubConnectionListener> _connection = [];
    private static readonly Mediator _mainMediator = new();

    /// <summary>
    /// Runs before the first use of the class and after the field initializers above, so the lists
    /// exist and the logger stands first in its list.
    /// </summary>
    static HubMessageBus() => Subscribe(new HubListenerAccumulator());

    /// <summary>The one listener to which the connections hand their events.</summary>
    public static IHubLifecycleListener AquireListener() => _mainMediator;

    public static IDisposable Subscribe(IHubLifecycleListener listener)
    {
        Admit(listener);
        return _lifecycle.DisposableAdd(listener);
    }

    /// <summary>
    /// A lifecycle listener passed as a core one goes into the lifecycle list alone; in the core
    /// list as well, it would hear each core event twice, since CoreListeners joins the two.
    /// </summary>
    public static IDisposable Subscribe(IHubCoreListener listener) =>
        listener is IHubLifecycleListener lifecycle ? Subscribe(lifecycle) : SubscribeByRoles(listener);

    public static IDisposable Subscribe(IHubConnectionListener listener) => SubscribeByRoles(listener);

    private static IDisposable SubscribeByRoles(object listener)
    {
        Admit(listener);
        // Roles are read from the object itself, not from the overload called: a listener with
        // both roles enters both lists, and the one handle covers both.
        return Disposable.Combine(
            listener is IHubCoreListener core ? _core.DisposableAdd(core) : Disposable.Empty,
            listener is IHubConnectionListener connection ? _connection.DisposableAdd(connection) : Disposable.Empty);
    }

    /// <summary>
    /// Called before the listener is added, so a rejected one leaves the lists as they were.
    /// </summary>
    private static void Admit(object listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // As its own listener the Mediator would call itself again at each event, without end.
        if (listener == _mainMediator)
        {
            throw new InvalidOperationException("recursive subscription attempt!");
        }

        Log.Warning($"<color=#4080FF>subscribing {listener}</color>");
    }

    private sealed class Mediator : IHubLifecycleListener
    {
        // Copies, so that a listener may subscribe or leave in the middle of a delivery.
        private static IHubCoreListener[] CoreListeners => [.. _lifecycle, .. _core];
        private static IHubConnectionListener[] ConnectionListeners => [.. _lifecycle, .. _connection];

        public void OnHubTransportEvent(HubLink hub, HubTransport transport, TransportEvents events) =>
            Notify(CoreListeners, listener => listener.OnHubTransportEvent(hub, transport, events));

        /// <summary>
        /// With listeners that answer true, false, true, the third is not asked and the result is
        /// false.
        /// </summary>
        public bool OnHubMessage(HubLink hub, ServerMessage message) => Ask(CoreListeners, listener => listener.OnHubMessage(hub, message));

        public void OnHubConnected(HubLink hub) => Notify(ConnectionListeners, listener => listener.OnHubConnected(hub));

        public void OnHubClosed(HubLink hub) => Notify(ConnectionListeners, listener => listener.OnHubClosed(hub));

        public void OnHubReconnecting(HubLink hub, string message) =>
            Notify(ConnectionListeners, listener => listener.OnHubReconnecting(hub, message));

        public void OnHubReconnected(HubLink hub) => Notify(ConnectionListeners, listener => listener.OnHubReconnected(hub));

        public void OnHubError(HubLink hub, string message) => Notify(ConnectionListeners, listener => listener.OnHubError(hub, message));

        /// <summary>
        /// The narrower roles have no redirect callback, so only the lifecycle list is used.
        /// </summary>
        public void OnHubRedirected(HubLink hub, Uri from, Uri to) =>
            Notify(_lifecycle.ToArray(), listener => listener.OnHubRedirected(hub, from, to));

        /// <summary>
        /// Wraps the callback in an answer of true, so that Ask goes through the whole array and
        /// guards each call.
        /// </summary>
        private static void Notify<T>(T[] listeners, Action<T> notify) => Ask(listeners, listener =>
        {
            notify(listener);
            return true;
        });

        /// <summary>Stops at the first listener that answers false. One that throws is logged and passed over.</summary>
        private static bool Ask<T>(T[] listeners, Func<T, bool> ask) => listeners.All(listener =>
        {
            try
            {
                return ask(listener);
            }
            catch (Exception error)
            {
                Log.Error($"failed attempt to notify listener: {listener}");
                Log.Exception(error);
                // A failure counts as consent: the message still goes to the later listeners, and
                // one of them may decline it.
                return true;
            }
        });
    }
}
