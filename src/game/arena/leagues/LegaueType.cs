/*
 * Ranks the leagues by number; LeagueScreen compares these values, so their order matters.
 */
namespace Varnel.Arena.Leagues;

public enum LegaueType
{
    Wooden = 0,
    Stone = 1,
    Iron = 2,
    Bronze = 3,
    Silver = 4,
    Gold = 5,
    Platinum = 6,
    LeagueOfMasters = 7,
}
