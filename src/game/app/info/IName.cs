/*
 * Exposes two read-only names of one object, neither declared nullable.
 */
namespace InfoProviding;

public interface IName
{
    string InvariantName { get; }

    string LocalizedName { get; }
}
