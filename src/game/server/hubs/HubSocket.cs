using System.Net;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.AspNetCore.SignalR.Protocol;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Newtonsoft.Json.Linq;

namespace Varnel.Server.Hubs;

/// <summary>One attempt at a hub connection: it is started once, and is of no further use after it has closed.</summary>
internal sealed class HubSocket
{
    private readonly Channel<ServerMessage> _inbox = Channel.CreateUnbounded<ServerMessage>();
    private readonly HubConnection _connection;
    private Task _lastWrite = Task.CompletedTask;
    private volatile TaskCompletionSource? _currentWrite;

    public HubSocket(Uri address, string token)
    {
        var builder = new HubConnectionBuilder().WithUrl(address, HttpTransportType.WebSockets, options =>
        {
            options.Headers["Authorization"] = "Bearer " + token;
            if (address.IsLoopback)
            {
                options.Proxy = new WebProxy();
            }

            options.HttpMessageHandlerFactory = inner => new RefusalWatch(inner, this);
        });
        var protocol = new RawInvocationProtocol(message => _inbox.Writer.TryWrite(message), () => _currentWrite?.TrySetResult());
        builder.Services.RemoveAll<IHubProtocol>().AddSingleton<IHubProtocol>(protocol);

        _connection = builder.Build();
        _connection.Closed += error =>
        {
            CloseReason = error?.Message;
            _inbox.Writer.TryComplete();
            return Task.CompletedTask;
        };
    }

    /// <summary>What the server has sent, in order. It ends when the socket closes.</summary>
    public ChannelReader<ServerMessage> Inbox => _inbox.Reader;

    /// <summary>Whether the server refused the token, saying that the session was ended.</summary>
    public bool RefusedAsEnded { get; private set; }

    /// <summary>Null unless the socket closed with an error.</summary>
    public string? CloseReason { get; private set; }

    public Task StartAsync(CancellationToken cancellation) => Task.Run(() => _connection.StartAsync(cancellation), cancellation);

    public Task CloseAsync() => Task.Run(() => _connection.DisposeAsync().AsTask());

    /// <summary>Completes when the server has handled the call. Calls leave in order, without waiting for one another's outcome.</summary>
    public Task SendAsync(string method, object?[] arguments)
    {
        // Written out now: the caller may change its records before the call leaves.
        object[] snapshot = [.. arguments.Select(argument => new JRaw(WireJson.Write(argument)))];
        var written = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var previous = _lastWrite;
        _lastWrite = written.Task;

        return Task.Run(async () =>
        {
            await previous;
            _currentWrite = written;
            try
            {
                await _connection.InvokeCoreAsync(method, typeof(object), snapshot);
            }
            finally
            {
                written.TrySetResult();
            }
        });
    }

    // Starting throws at a refusal without its headers, which say why the token was refused.
    private sealed class RefusalWatch(HttpMessageHandler inner, HubSocket socket) : DelegatingHandler(inner)
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var response = await base.SendAsync(request, cancellationToken);
            if (response.StatusCode == HttpStatusCode.Unauthorized && SessionRefusal.SaysEnded(response.Headers))
            {
                socket.RefusedAsEnded = true;
            }

            return response;
        }
    }
}
