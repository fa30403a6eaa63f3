/*
 * Adds writing to a readable property by redeclaring Value with a setter.
 */
namespace InfoProviding;

public interface IProperty<T> : IReadOnlyProperty<T>
{
    new T Value { get; set; }
}
