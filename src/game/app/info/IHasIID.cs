/*
 * Exposes an integer identifier that callers can read but not set.
 */
namespace InfoProviding;

public interface IHasIID
{
    int ID { get; }
}
