/*
 * Names the reasons that ComplainPopup offers, one button each.
 */
namespace Varnel.Home.Profile;

public enum ComplainType
{
    FoulPlay = 0,
    UnsportingBehaviour = 1,
    Insult = 2,
}
