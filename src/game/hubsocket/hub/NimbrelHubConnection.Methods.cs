using SocketCore;

namespace Tessik;

// Register handlers before starting. They run on the receiving thread, in packet order, and one that fails stops the connection.
public sealed partial class NimbrelHubConnection
{
    private readonly Dictionary<string, Action<InputPacketBuffer>> _methodDelegates = [];
    private Task _lastSend = Task.CompletedTask;

    public void On(string method, Action handler) => On(method, 0, _ => handler());

    public void On<T1>(string method, Action<T1?> handler) => On(method, 1, data => handler(data.ReadJson16<T1>()));

    public void On<T1, T2>(string method, Action<T1?, T2?> handler) =>
        On(method, 2, data => handler(data.ReadJson16<T1>(), data.ReadJson16<T2>()));

    public void On<T1, T2, T3>(string method, Action<T1?, T2?, T3?> handler) =>
        On(method, 3, data => handler(data.ReadJson16<T1>(), data.ReadJson16<T2>(), data.ReadJson16<T3>()));

    public void On<T1, T2, T3, T4>(string method, Action<T1?, T2?, T3?, T4?> handler) =>
        On(method, 4, data => handler(data.ReadJson16<T1>(), data.ReadJson16<T2>(), data.ReadJson16<T3>(), data.ReadJson16<T4>()));

    /// <summary>Completes when the call has been handed to the socket. Calls leave in the order they were made, awaited or not.</summary>
    public async Task SendAsync(string method, params object?[] args)
    {
        if (State is var state && state != HubConnectionState.Connected)
        {
            throw new InvalidOperationException($"Current state is {state}, must be {HubConnectionState.Connected} for send");
        }

        // Written out now: the caller may change its arguments before the call leaves.
        var packet = new OutputPacketBuffer { PacketId = InvokePacket.Id };
        packet.WriteString16(method);
        packet.WriteCollection(args, BufferExtensions.WriteJson16);
        Task send;
        lock (_gate)
        {
            send = _lastSend = _lastSend.ContinueWith(_ => _network.Send(packet), TaskScheduler.Default);
        }

        await send.ConfigureAwait(false);
    }

    internal void Invoke(InputPacketBuffer data)
    {
        var method = data.ReadString16().ToLowerInvariant();
        if (!_methodDelegates.TryGetValue(KeyOf(method, data.ReadInt32()), out var handler))
        {
            ForceStop(new InvalidOperationException($"Received method {method} not found with args"));
            return;
        }

        try
        {
            handler(data);
        }
        catch (Exception error)
        {
            ForceStop(error);
        }
    }

    private static string KeyOf(string method, int argumentCount) => $"{method.ToLowerInvariant()}_{argumentCount}";

    private void On(string method, int argumentCount, Action<InputPacketBuffer> handler) =>
        _methodDelegates.Add(KeyOf(method, argumentCount), handler);
}
