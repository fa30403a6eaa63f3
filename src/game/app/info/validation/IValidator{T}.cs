/*
 * Adds a typed check beside the inherited untyped one; implementers supply both.
 */
namespace InfoProviding;

public interface IValidator<in T> : IValidator
{
    bool Validate(T value);
}
