namespace Varnel.Engine.Platform;

/// <summary>Stands in for an analytics service: it records the events and contacts nobody.</summary>
public static class Analytics
{
    private static readonly List<(string Name, string? Json)> Reported = [];

    public static IReadOnlyList<(string Name, string? Json)> Events => Reported;

    public static void ReportEvent(string name, string? json = null) => Reported.Add((name, json));
}
