/*
 * Names the two places to recruit from, which decide currency, rates and request.
 */
namespace Varnel.Heroes.Recruiting;

public enum RecruitPlaceTypes
{
    Tavern = 0,
    Portal = 1,
}
