namespace SocketCore;

/// <summary>What belongs to one connection. Every connect makes a new one.</summary>
public abstract class INetworkClient : IDisposable
{
    /// <summary>When the last frame header arrived, in UTC.</summary>
    public DateTime? LastReceiveMessage { get; set; }

    /// <summary>The result of the last alive check. The library does not act on it.</summary>
    public virtual bool AliveState { get; set; } = true;

    /// <summary>Milliseconds: the pause between alive checks, the wait for an answer, and how long any packet counts as one.</summary>
    public int AliveCheckTimeOut { get; set; } = 3000;

    /// <summary>For the owner's records; the version packet carries the connection's version.</summary>
    public long Version { get; set; }

    public string? Session { get; private set; }

    public string[]? RecoverySessionKeyArray { get; private set; }

    public ClientObjectBag? ObjectBag { get; set; }

    public IClient? Network { get; set; }

    public virtual void SetRecoveryData(string? session, string[]? keys) => (Session, RecoverySessionKeyArray) = (session, keys);

    /// <summary>Is given each frame whose sending failed.</summary>
    public abstract void AddWaitPacket(byte[] bytes, int offset, int length);

    public virtual void Dispose()
    {
        ObjectBag?.Dispose();
        Network?.Disconnect();
    }
}
