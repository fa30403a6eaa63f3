namespace Varnel.Server.Combat;

/// <summary>The player's actions, named as the hub methods that take them.</summary>
public enum UserActionType
{
    SceneStart = 0,
    PlacementCompleted = 1,
    End = 2,
    GiveUp = 3,
    SkipInaction = 4,
    SkipChoice = 5,
    MovementPre = 6,
    Movement = 7,
    Charge = 8,
    Attack = 9,
    CastSpell = 10,
}
