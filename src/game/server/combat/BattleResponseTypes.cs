namespace Varnel.Server.Combat;

/// <summary>The battle hub's answers, named as the messages that carry them.</summary>
public enum BattleResponseTypes
{
    PlacementCompleted = 0,
    End = 1,
    SkipInaction = 2,
    SkipChoice = 3,
    Movement = 4,
    Charge = 5,
    Attack = 6,
    CastSpell = 7,
}
