/*
 * Draws random values of an enumeration and counts its names, leaving the draw to
 * GetRandomElement.
 */
namespace Ostrand.Core.Extensions;

public static class EnumExtension
{
    public static T RandomFrom<T>()
        where T : struct, Enum => Enum.GetValues<T>().GetRandomElement();

    /// <summary>
    /// Throws when nothing is left after the exclusion. Except also drops repeats, so a value with
    /// two names counts once here but twice in RandomFrom.
    /// </summary>
    public static T RandomFromWithExclude<T>(T excludeValue)
        where T : struct, Enum => Enum.GetValues<T>().Except([excludeValue]).GetRandomElement();

    public static int EntriesCount<T>()
        where T : struct, Enum => Enum.GetNames<T>().Length;
}
