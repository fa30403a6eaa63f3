namespace Varnel.Battle.Core;

/// <summary>Left or right, and down or up, on the screen.</summary>
public enum LookDirections
{
    LD = 0,
    LU = 1,
    RU = 2,
    RD = 3,
}
