/*
 * Names the sides of a target that HitSides tells apart.
 */
namespace Varnel.LocalServer.Combat;

internal enum HitSide
{
    Rear,
    RearFlank,
    FrontFlank,
    Front,
}
