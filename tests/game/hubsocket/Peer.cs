/*
 * Plays the server for the client tests over two loopback listeners. A hub client first gets a
 * session and a socket address from Negotiate, then connects to the second listener, where Accept
 * stores the stream that Expect, Write, ExpectClose and Drop use. Greet runs that whole sequence;
 * a plain TCP client needs only Accept. Waits for the client are bounded by Stage.Patience, so a
 * silent client fails the test instead of hanging it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Varnel.Game.Tests.HubSocket;

/// <summary>The server's end, in raw bytes: one port that answers the negotiate request and another that takes the sockets.</summary>
internal sealed class Peer : IDisposable
{
    public const string Version0 = "0F 00 00 00 FC FF 00 00 00 00 00 00 00 00 00";
    /// <summary>
    /// Carries the strings "/h" (2F 68) and "s" (73), which are the path and default session that
    /// Negotiate hands out; change them together.
    /// </summary>
    public const string SessionRequest = "0E 00 00 00 01 00 00 02 00 2F 68 01 00 73";
    public const string SessionAccepted = "08 00 00 00 01 00 00 FF";
    public const string Alive = "07 00 00 00 FF FF 00";

    private readonly TcpListener _http = Listen();
    private readonly TcpListener _tcp = Listen();
    private NetworkStream? _stream;

    public string NegotiateUrl => $"http://{_http.LocalEndpoint}/hub";

    public int Port => ((IPEndPoint)_tcp.LocalEndpoint).Port;

    /// <summary>
    /// True only while a connection is waiting; Negotiate takes it off the queue.
    /// </summary>
    public bool IsAskedToNegotiate => _http.Pending();

    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>Answers one negotiate request, and tells its path and query.</summary>
    public async Task<string> Negotiate(int status = 200, string session = "s", int? port = null)
    {
        using var client = await _http.AcceptTcpClientAsync().WaitAsync(Stage.Patience);
        using var reader = new StreamReader(client.GetStream());
        var target = (await reader.ReadLineAsync())!.Split(' ')[1];
        // Reads the headers up to the blank line, because closing a socket with unread input can
        // reset the connection before the answer is read.
        while (await reader.ReadLineAsync() is { Length: > 0 })
        {
        }

        var body = $$"""{"Path":"/h","session":"{{session}}","Url":"tcp://127.0.0.1:{{port ?? Port}}"}""";
        // Content-Length counts characters, which equals the byte count only while the body is
        // ASCII.
        await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Length: {body.Length}\r\n\r\n{body}"));
        return target;
    }

    public async Task Accept()
    {
        // A later call replaces _stream, so after a reconnect the other methods act on the newest
        // connection.
        var socket = await _tcp.AcceptSocketAsync().WaitAsync(Stage.Patience);
        // Without this, Nagle's algorithm could hold back and merge the small chunks that Write
        // sends.
        socket.NoDelay = true;
        _stream = new NetworkStream(socket, ownsSocket: true);
    }

    /// <summary>Everything up to the session result.</summary>
    public async Task<string> Greet(string result = SessionAccepted)
    {
        var target = await Negotiate();
        await Accept();
        await Expect($"{Version0} {SessionRequest}");
        await Write(result);
        return target;
    }

    public async Task Expect(string hex)
    {
        // Takes exactly as many bytes as expected and leaves the rest for the next call, so frames
        // can be checked one by one.
        var received = new byte[Bytes(hex).Length];
        await _stream!.ReadExactlyAsync(received).AsTask().WaitAsync(Stage.Patience);
        Assert.Equal(Convert.ToHexString(Bytes(hex)), Convert.ToHexString(received));
    }

    /// <summary>
    /// A read of zero bytes means that the client closed its side in order; a stray byte would give
    /// 1 and fail.
    /// </summary>
    public async Task ExpectClose() => Assert.Equal(0, await _stream!.ReadAsync(new byte[1]).AsTask().WaitAsync(Stage.Patience));

    public async Task Write(string hex, int bytesAtATime = int.MaxValue)
    {
        foreach (var chunk in Bytes(hex).Chunk(bytesAtATime))
        {
            await _stream!.WriteAsync(chunk);
        }
    }

    public void Drop() => _stream?.Dispose();

    public void Dispose()
    {
        Drop();
        _http.Dispose();
        _tcp.Dispose();
    }

    private static TcpListener Listen()
    {
        // Port 0 lets the system pick a free port, so tests can run side by side.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return listener;
    }
}
