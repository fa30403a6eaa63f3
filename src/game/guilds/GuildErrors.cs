using Varnel.Home;

namespace Varnel.Guilds;

/// <summary>How the guild screens speak to the player: through the popups of the older home's error logger.</summary>
internal static class GuildErrors
{
    private static ErrorLogger Logger => ErrorLogger.Instance;

    public static void Show(string russian) => Logger.ShowMessage(russian);

    public static void ShowLostConnection() => Logger.LogError(new HttpRequestResult());

    extension(Component asker)
    {
        /// <summary>A handler that reports a failure and passes on a success. An answer that outlives the asker is dropped.</summary>
        public WebResponseDelegate Reporting(Action onSuccess, Action? onFailure = null) =>
            result => asker.Handle(result, onSuccess, onFailure);

        /// <inheritdoc cref="Reporting(Component, Action, Action?)"/>
        public WebResponseDelegate<T> Reporting<T>(Action<T> onSuccess, Action? onFailure = null) =>
            result => asker.Handle(
                result,
                () => onSuccess(result.Data ?? throw new InvalidDataException($"The answer carries no {typeof(T).Name}.")),
                onFailure);

        private void Handle(BaseHttpRequestResult result, Action onSuccess, Action? onFailure)
        {
            if (!asker.IsAlive())
            {
                return;
            }

            if (result.IsSuccess)
            {
                onSuccess();
                return;
            }

            Logger.LogError(result);
            onFailure?.Invoke();
        }
    }
}
