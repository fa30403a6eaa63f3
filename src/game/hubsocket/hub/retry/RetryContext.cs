/*
 * Tells a retry policy about the loss; all but the count may be omitted.
 */
namespace Tessik;

public sealed record RetryContext(long PreviousRetryCount, TimeSpan ElapsedTime = default, Exception? RetryReason = null);
