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

        private void AfterCheck(BaseHttpRequestResult result, Action readAgain)
        {
            if (result.IsSettled && screen.IsAlive())
            {
                readAgain();
            }
        }
    }
}
