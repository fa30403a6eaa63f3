/*
 * Takes a percentage, rounding halves away from zero: 50% of 5 is 3.
 */
namespace Varnel.LocalServer.Combat;

internal static class Percent
{
    public static int Of(int value, double percent) => (int)Math.Round(value * percent / 100, MidpointRounding.AwayFromZero);
}
