namespace Varnel.App.Timers;

/// <summary>How a time that is left is written.</summary>
public static class Countdown
{
    public const string DaysFormat = "{0:D1} д {1:D1} ч {2:D1} мин";

    /// <summary>To whole seconds, halves to the even one. A time that has run out counts as none.</summary>
    public static TimeSpan Round(float seconds) => TimeSpan.FromSeconds(seconds >= 0 ? (int)MathF.Round(seconds) : 0);

    public static string Format(TimeSpan left) => Format(left, left switch
    {
        { Days: not 0 } => DaysFormat,
        { Hours: not 0 } => "{1:D2}:{2:D2}:{3:D2}",
        _ => "{2:D2}:{3:D2}",
    });

    /// <summary>Always names its units. The "c" of the seconds is the Latin letter.</summary>
    public static string FormatWithUnits(TimeSpan left) => Format(left, left switch
    {
        { Days: > 0 } => DaysFormat,
        { Hours: > 0 } => "{1:D1} ч {2:D1} мин",
        { Minutes: > 0 } => "{2:D1} мин {3:D1} c",
        _ => "{3:D1} c",
    });

    /// <summary>Fills a format with days, hours, minutes and seconds. One that names its units is translated first.</summary>
    public static string Format(TimeSpan left, string format)
    {
        var namesUnits = format.Contains(' ');
        return string.Format(namesUnits ? format.Translated() : format, left.Days, left.Hours, left.Minutes, left.Seconds);
    }
}
