using Microsoft.AspNetCore.SignalR;

namespace Varnel.LocalServer.Chat;

internal sealed class ChatHub : Hub;
