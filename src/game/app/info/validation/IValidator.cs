/*
 * Judges a value of any type, null included.
 */
namespace InfoProviding;

public interface IValidator
{
    bool Validate(object? value);
}
