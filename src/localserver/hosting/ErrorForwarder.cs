using Microsoft.AspNetCore.SignalR;

namespace Varnel.LocalServer.Hosting;

/// <summary>
/// Hands every logged error to <see cref="LocalServerOptions.OnError"/>, but for a hub method's <see cref="HubException"/>: that is
/// the server's answer to its caller, who is told why the call did nothing, and no fault of the server.
/// </summary>
internal sealed class ErrorForwarder(Action<string> onError) : ILoggerProvider, ILogger
{
    public ILogger CreateLogger(string categoryName) => this;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (IsEnabled(logLevel) && exception is not HubException)
        {
            onError($"{formatter(state, exception)} {exception}".TrimEnd());
        }
    }

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public void Dispose()
    {
    }
}
