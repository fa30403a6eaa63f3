namespace Varnel.App.Timers;

/// <summary>A format of days, hours, minutes and seconds for each case of which is the largest unit left.</summary>
public sealed record TextFormats(
    string Days = "{0:D1} д {1:D1} ч",
    string Hours = "{1:D2}:{2:D2}",
    string Minutes = "{2:D2}:{3:D2}",
    string Seconds = "{2:D2}:{3:D2}");
