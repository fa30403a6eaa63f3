namespace SocketClient;

public static class SystemPacketIds
{
    public const ushort Alive = 65535;
    public const ushort ServerTime = 65534;
    public const ushort RecoverySession = 65533;
    public const ushort Version = 65532;
}
