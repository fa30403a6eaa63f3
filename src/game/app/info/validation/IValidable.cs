/*
 * Lets an object judge its own validity, which ValidateUtils.DefaultValidate asks before its other
 * tests.
 */
namespace InfoProviding;

public interface IValidable
{
    bool Validate();
}
