using Newtonsoft.Json;

namespace SocketCore;

public static class BufferExtensions
{
    public static void WriteJson16<T>(this OutputPacketBuffer buffer, T value) => buffer.WriteString16(JsonConvert.SerializeObject(value));

    public static T? ReadJson16<T>(this InputPacketBuffer buffer) => JsonConvert.DeserializeObject<T>(buffer.ReadString16());
}
