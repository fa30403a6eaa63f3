namespace Varnel.Server.Combat;

/// <summary>The side from which a melee hit lands.</summary>
public enum MeleeDamagePositions
{
    Rear = 0,
    RearFlank = 1,
    FrontFlank = 2,
    Front = 3,
}
