/*
 * Matches the elements that the given comparer holds equal to a fixed target; a null comparer is
 * refused at construction.
 */
namespace InfoProviding;

public sealed class EqualityFilter<T>(T target, IEqualityComparer<T> comparer) : IFilter<T>
{
    private readonly IEqualityComparer<T> _comparer = comparer ?? throw new ArgumentNullException(nameof(comparer));

    public bool IsMatch(T element) => _comparer.Equals(element, target);
}
