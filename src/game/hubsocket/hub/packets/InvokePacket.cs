using SocketCore;

namespace Tessik;

/// <summary>A method call, in either direction: its name, the number of arguments, and each argument as JSON.</summary>
public sealed class InvokePacket(NimbrelHubConnection hub) : IPacket<NimbrelSocketNetworkClient>
{
    public const ushort Id = 2;

    public override void Receive(NimbrelSocketNetworkClient client, InputPacketBuffer data) => hub.Invoke(data);
}
