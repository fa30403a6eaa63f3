namespace Varnel.LocalServer.Timers;

/// <summary>
/// A length of time that repeats on a fixed grid. Whatever renews remembers the number of the period that it was made in and is
/// made anew when next read in another, so nothing has to run while the server is off.
/// </summary>
internal sealed record Period(TimeSpan Length)
{
    // A Monday, so that days turn at midnight UTC and weeks on Mondays.
    private static readonly DateTimeOffset Origin = new(1970, 1, 5, 0, 0, 0, TimeSpan.Zero);

    public int NumberAt(DateTimeOffset moment) => (int)((moment - Origin).Ticks / Length.Ticks);

    public DateTimeOffset StartAt(DateTimeOffset moment) => Origin.AddTicks(Length.Ticks * NumberAt(moment));

    public DateTimeOffset EndAt(DateTimeOffset moment) => StartAt(moment) + Length;
}
