/*
 * Supplies one object, possibly null, through a call without parameters.
 */
namespace InfoProviding;

public interface IToStringArgProvider
{
    object? GetToStringArg();
}
