using Varnel.Home;

namespace Varnel.Guilds;

/// <summary>How the guild screens speak to the player: through the popups of the older home's error logger.</summary>
internal static class GuildErrors
{
    private static ErrorLogger Logger => ErrorLogger.Instance;

    public static void Show(string russian) => Logger.ShowMessage(russian);

    public static void ShowLostConnection() => Logger.LogError(new HttpRequestResult());

    public static void Report(BaseHttpRequestResult result) => Logger.LogError(result);

    extension(Component asker)
    {
        /// <summary>A handler that reports a failure and passes on a success. An answer that outlives the asker is dropped.</summary>
        public WebResponseDelegate Reporting(Action onSuccess, Action? onFailure = null) =>
            result => asker.Handle(result, result.IsSuccess ? onSuccess : null, onFailure);

        /// <inheritdoc cref="Reporting(Component, Action, Action?)"/>
        public WebResponseDelegate<T> Reporting<T>(Action<T> onSuccess, Action? onFailure = null) =>
            result => asker.Handle(result, result is { IsSuccess: true, Data: { } data } ? () => onSuccess(data) : null, onFailure);

        /// <param name="onSuccess">Null when the request has failed, or its answer lacks the data that was asked for.</param>
        private void Handle(BaseHttpRequestResult result, Action? onSuccess, Action? onFailure)
        {
            if (!asker.IsAlive())
            {
                return;
            }

            if (onSuccess is not null)
            {
                onSuccess();
                return;
            }

            Report(result);
            onFailure?.Invoke();
        }
    }
}
