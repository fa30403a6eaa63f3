namespace Varnel.Battle.View.Results;

internal static class ClockText
{
    /// <summary>Minutes and seconds; hours are dropped.</summary>
    public static string Of(int seconds) => TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss");
}
