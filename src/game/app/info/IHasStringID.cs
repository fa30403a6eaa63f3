/*
 * Exposes a text identifier, which ID.DefaultIDComparer compares in any letter case.
 */
namespace InfoProviding;

public interface IHasStringID
{
    string ID { get; }
}
