/*
 * Draws true with the given probability, which is first clamped to 0 to 1.
 */
namespace Ostrand.Core.Extensions;

public static class BoolExtension
{
    public static bool RandomBool(float probability) => Math.Clamp(probability, 0, 1) >= Chance.Range(0f, 1f);
}
