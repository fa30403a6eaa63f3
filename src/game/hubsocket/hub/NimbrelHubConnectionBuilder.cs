/*
 * Gathers the settings of a hub connection in one options object. Each overload wraps its argument
 * in a wider form until it reaches WithOptions, which applies the change at once and returns the
 * builder for chaining.
 */
namespace Tessik;

public sealed class NimbrelHubConnectionBuilder
{
    private readonly NimbrelConnectionOptions _options = new();

    public NimbrelHubConnectionBuilder WithUrl(string url, Action<NimbrelConnectionOptions>? configureConnection = null) =>
        WithUrl(() => url, configureConnection);

    public NimbrelHubConnectionBuilder WithUrl(Func<string> url, Action<NimbrelConnectionOptions>? configureConnection = null)
    {
        // Only the wrapper is stored: url runs whenever the options' Url is called, so its value
        // can differ between calls.
        WithUrl(() => Task.FromResult(url()));
        // Runs after the URL is set, so the callback can still replace it.
        return configureConnection is null ? this : WithOptions(configureConnection);
    }

    public NimbrelHubConnectionBuilder WithUrl(Func<Task<string>> url) => WithOptions(options => options.Url = url);

    public NimbrelHubConnectionBuilder WithOptions(Action<NimbrelConnectionOptions> configureConnection)
    {
        configureConnection(_options);
        return this;
    }

    public NimbrelHubConnectionBuilder WithAutomaticReconnect(IRetryPolicy policy) => WithAutomaticReconnect(() => policy);

    public NimbrelHubConnectionBuilder WithAutomaticReconnect(Func<IRetryPolicy?> policy) =>
        WithAutomaticReconnect(() => Task.FromResult(policy()));

    public NimbrelHubConnectionBuilder WithAutomaticReconnect(Func<Task<IRetryPolicy?>> policy) =>
        WithOptions(options => options.RetryPolicy = policy);

    /// <summary>The connection shares the builder's options.</summary>
    public NimbrelHubConnection Build() => new(_options);
}
