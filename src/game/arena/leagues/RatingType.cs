/*
 * Selects which table UIPRating requests and shows, the arena's or the tower's.
 */
namespace Varnel.Arena.Leagues;

public enum RatingType
{
    Global = 0,
    Tower = 1,
}
