using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Protocol;
using Microsoft.Extensions.Options;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Varnel.Server.Hubs;

/// <summary>
/// The JSON hub protocol, except that the server's invocations are taken out of the stream. The library would drop those it has no
/// handler for and convert the others on its own thread; the game wants to see all of them, on the main thread.
/// </summary>
internal sealed class RawInvocationProtocol(Action<ServerMessage> onReceived, Action onInvocationWritten) : IHubProtocol
{
    private const byte RecordSeparator = 0x1E;

    private readonly NewtonsoftJsonHubProtocol _json =
        new(Options.Create(new NewtonsoftJsonHubProtocolOptions { PayloadSerializerSettings = WireJson.Settings }));

    public string Name => _json.Name;
    public int Version => _json.Version;
    public TransferFormat TransferFormat => _json.TransferFormat;

    public bool IsVersionSupported(int version) => _json.IsVersionSupported(version);

    public ReadOnlyMemory<byte> GetMessageBytes(HubMessage message) => _json.GetMessageBytes(message);

    public void WriteMessage(HubMessage message, IBufferWriter<byte> output)
    {
        _json.WriteMessage(message, output);
        if (message is InvocationMessage)
        {
            onInvocationWritten();
        }
    }

    public bool TryParseMessage(ref ReadOnlySequence<byte> input, IInvocationBinder binder, [NotNullWhen(true)] out HubMessage? message)
    {
        if (input.PositionOf(RecordSeparator) is not { } end || ReadInvocation(input.Slice(0, end)) is not { } invocation)
        {
            return _json.TryParseMessage(ref input, binder, out message);
        }

        input = input.Slice(input.GetPosition(1, end));
        onReceived(invocation);

        // The library ignores a ping, yet counts it as a sign of life.
        message = PingMessage.Instance;
        return true;
    }

    private static ServerMessage? ReadInvocation(ReadOnlySequence<byte> frame)
    {
        using var reader = new JsonTextReader(new StringReader(Encoding.UTF8.GetString(frame)));
        reader.DateParseHandling = DateParseHandling.None;
        var json = JObject.Load(reader);
        return (int?)json["type"] == HubProtocolConstants.InvocationMessageType
            ? new ServerMessage((string?)json["target"] ?? "", json["arguments"] is JArray arguments ? [.. arguments] : [])
            : null;
    }
}
