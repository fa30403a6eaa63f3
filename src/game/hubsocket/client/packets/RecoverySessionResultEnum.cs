namespace SocketClient;

public enum RecoverySessionResultEnum : byte
{
    Ok,
    NotFound,

    /// <summary>There was no session to ask for.</summary>
    NoData,
}
