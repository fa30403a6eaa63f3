namespace Varnel.Server;

/// <summary>What a screen asks for of a result whose unknown outcome was checked, rather than telling such a result apart itself.</summary>
public static class CheckedResults
{
    extension(Component screen)
    {
        /// <summary>
        /// A handler that reads again what the check does not, once it has shown what the server holds, while the screen is still
        /// there. Before that the screen has heard nothing, so its button stays locked until the check is done.
        /// </summary>
        public WebResponseDelegate AfterCheck(Action readAgain) => result => screen.AfterCheck(result, readAgain);

        /// <inheritdoc cref="AfterCheck(Component, Action)"/>
        public WebResponseDelegate<T> AfterCheck<T>(Action readAgain) => result => screen.AfterCheck(result, readAgain);

        /// <summary>
        /// Within a handler: reads again what the check does not, or goes on as the server's state now shown asks, if the result's
        /// unknown outcome has been checked and the screen is still there.
        /// </summary>
        public void AfterCheck(BaseHttpRequestResult result, Action readAgain)
        {
            if (result.IsSettled && screen.IsAlive())
            {
                readAgain();
            }
        }
    }

    extension(BaseHttpRequestResult result)
    {
        /// <summary>
        /// Within a handler: does at once what follows a failure that the check has not shown the server's state for, such as putting
        /// back what was shown before the answer or unlocking a button. After a check there is nothing to put back, and a screen that
        /// reads again goes on with <see cref="AfterCheck(Component, BaseHttpRequestResult, Action)"/>.
        /// </summary>
        public void UnlessChecked(Action then)
        {
            if (!result.IsSettled)
            {
                then();
            }
        }
    }
}
