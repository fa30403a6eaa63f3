namespace Varnel.Bench;

/// <summary>The output: one line to a subject, the same in every culture.</summary>
internal static class Report
{
    public const double Megabyte = 1 << 20;

    public static void Line(FormattableString line) => Console.WriteLine(FormattableString.Invariant(line));
}
