/*
 * Reports a failed transfer, naming its direction and the remote end point.
 */
using System.Net;

namespace Torq.TCP;

public sealed class ConnectionLostException(EndPoint? remote, bool receiving, Exception? cause = null)
    : Exception($"Cannot {(receiving ? "receive" : "send")} packet data. Connection lost ({remote})", cause);
