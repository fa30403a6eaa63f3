namespace Tessik;

public interface IRetryPolicy
{
    /// <summary>Asked once per loss: the wait before every attempt to mend it, or null to give up.</summary>
    TimeSpan? NextRetryDelay(RetryContext context);
}
