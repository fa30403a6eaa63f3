/*
 * Holds one value of a chosen type for each of eight leagues and looks it up by the league's enum
 * value. The properties are required, so an object initializer that leaves one out does not
 * compile.
 */
namespace Varnel.Arena.Leagues;

/// <summary>One element for each league.</summary>
public class LeagueFactory<T>
{
    public required T Wooden { get; init; }
    public required T Stone { get; init; }
    public required T Iron { get; init; }
    public required T Bronze { get; init; }
    public required T Silver { get; init; }
    public required T Gold { get; init; }
    public required T Platinum { get; init; }
    public required T LeagueOfMasters { get; init; }

    /// <summary>
    /// A league added to the enum needs a property and an arm here, or looking it up throws at run
    /// time.
    /// </summary>
    public T Get(LegaueType type) => type switch
    {
        LegaueType.Wooden => Wooden,
        LegaueType.Stone => Stone,
        LegaueType.Iron => Iron,
        LegaueType.Bronze => Bronze,
        LegaueType.Silver => Silver,
        LegaueType.Gold => Gold,
        LegaueType.Platinum => Platinum,
        LegaueType.LeagueOfMasters => LeagueOfMasters,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "There is no such league."),
    };
}
