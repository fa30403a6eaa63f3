/*
 * Checks that the server can take over a socket that is already listening, and that a request sent
 * before the start is answered afterwards.
 */
using System.Net;
using System.Net.Sockets;
using Varnel.LocalServer.Hosting;

namespace Varnel.LocalServer.Tests.Hosting;

public sealed class ListenerTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("varnel-server-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public async Task A_call_to_a_socket_handed_over_is_answered_once_the_server_has_started()
    {
        using var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system pick a free port, which is then read back from LocalEndPoint.
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen();
        var address = new Uri($"http://{listener.LocalEndPoint}/");
        await using var client = new RawClient(address);
        // Not awaited yet: the connection waits in the socket's queue, and no answer can come
        // before the host starts.
        var early = client.SendAsync("Account/Login", "{}");

        await using var host = await LocalServerHost.StartAsync(new LocalServerOptions(_folder.FullName) { Listener = listener });

        Assert.Equal(address, host.BaseAddress);
        Assert.Equal(HttpStatusCode.BadRequest, (await early).Status);
    }
}
