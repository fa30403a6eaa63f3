/*
 * Turns a delegate into a retry policy; a null result gives up, a TimeSpan spaces the attempts.
 */
namespace Tessik;

public sealed class WSRetryPolicy(Func<RetryContext, TimeSpan?> retryAction) : IRetryPolicy
{
    public static WSRetryPolicy CreateNone() => new(_ => null);

    public static WSRetryPolicy CreateStaticPolicy(TimeSpan waitTime) => new(_ => waitTime);

    public TimeSpan? NextRetryDelay(RetryContext context) => retryAction(context);
}
