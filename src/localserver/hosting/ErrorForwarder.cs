namespace Varnel.LocalServer.Hosting;

/// <summary>Hands every logged error to <see cref="LocalServerOptions.OnError"/>.</summary>
internal sealed class ErrorForwarder(Action<string> onError) : ILoggerProvider, ILogger
{
    public ILogger CreateLogger(string categoryName) => this;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (IsEnabled(logLevel))
        {
            onError($"{formatter(state, exception)} {exception}".TrimEnd());
        }
    }

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public void Dispose()
    {
    }
}
