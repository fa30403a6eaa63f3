/*
 * Exposes a speed modifier that callers can both read and replace.
 */
namespace InfoProviding;

public interface IHasModifiableSpeed
{
    float SpeedModifier { get; set; }
}
