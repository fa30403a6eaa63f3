using System.Collections.Concurrent;
using SocketCore;

namespace SocketClient;

/// <summary>The client side's data of one connection, with its alive checker.</summary>
public abstract class BaseSocketNetworkClient : INetworkClient
{
    private CancellationTokenSource? _pingPongTokenSource;
    private TaskCompletionSource? _awaitedPong;

    /// <summary>If the owner sets one, it collects the frames that could not be sent. The library sends nothing again.</summary>
    public ConcurrentQueue<byte[]>? WaitPacketBuffer { get; set; }

    /// <summary>Our time minus the server's, as of its last time packet.</summary>
    public TimeSpan ServerDateTimeOffset { get; set; }

    /// <summary>Switches the alive checker, which also ends with the connection.</summary>
    public bool PingPongEnabled
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                _pingPongTokenSource?.Cancel();
                _pingPongTokenSource = value ? new CancellationTokenSource() : null;
                if (_pingPongTokenSource is { } source)
                {
                    _ = CheckAlive(source.Token);
                }
            }
        }
    }

    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    private TimeSpan AlivePeriod => TimeSpan.FromMilliseconds(AliveCheckTimeOut);

    public void Send(OutputPacketBuffer packet) => (Network ?? throw new InvalidOperationException("There is no connection.")).Send(packet);

    public override void AddWaitPacket(byte[] bytes, int offset, int length) => WaitPacketBuffer?.Enqueue(bytes[offset..(offset + length)]);

    /// <summary>Takes them out of the queue.</summary>
    public byte[][] GetWaitPackets()
    {
        var packets = new List<byte[]>();
        while (WaitPacketBuffer?.TryDequeue(out var packet) == true)
        {
            packets.Add(packet);
        }

        return [.. packets];
    }

    public void ClearWaitPacketBuffer() => WaitPacketBuffer?.Clear();

    public void PongProcess() => Volatile.Read(ref _awaitedPong)?.TrySetResult();

    /// <summary>One alive check. While another is waiting for its answer, it does nothing.</summary>
    public async Task RequestPing()
    {
        if (LastReceiveMessage > Clock.GetUtcNow().UtcDateTime - AlivePeriod)
        {
            AliveState = true;
            return;
        }

        var pong = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (Interlocked.CompareExchange(ref _awaitedPong, pong, null) is not null)
        {
            return;
        }

        try
        {
            var answer = pong.Task.WaitAsync(AlivePeriod, Clock);
            Send(new OutputPacketBuffer { PacketId = SystemPacketIds.Alive });
            await answer.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            AliveState = answer.IsCompletedSuccessfully;
        }
        finally
        {
            Volatile.Write(ref _awaitedPong, null);
        }
    }

    private async Task CheckAlive(CancellationToken switchedOff)
    {
        while (true)
        {
            await Task.Delay(AlivePeriod, Clock, switchedOff).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            if (switchedOff.IsCancellationRequested || Network?.GetState() != true)
            {
                return;
            }

            await RequestPing().ConfigureAwait(false);
        }
    }
}
