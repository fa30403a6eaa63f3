namespace InfoProviding;

public static class FilterExtensions
{
    /// <summary>The pairs whose key matches, evaluated anew at every walk.</summary>
    public static IEnumerable<KeyValuePair<T, TValue>> DoFilter<T, TValue>(
        this IFilter<T> filter, IEnumerable<KeyValuePair<T, TValue>> source) =>
        source.Where(pair => filter.IsMatch(pair.Key));

    /// <exception cref="OverflowException">The sum does not fit in 64 bits.</exception>
    public static long SumFiltered<T>(this IFilter<T> filter, IEnumerable<KeyValuePair<T, long>> source) =>
        filter.DoFilter(source).Sum(pair => pair.Value);
}
