namespace Tessik;

public enum HubConnectionState
{
    Disconnected,
    Connected,
    Connecting,
    Reconnecting,
}
