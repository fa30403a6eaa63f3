namespace Varnel.Battle.View.Units;

/// <summary>Each is also the name of its motion in a rig.</summary>
public enum UnitAnimationsTypes
{
    Idle = 0,
    Movement = 1,
    Charge = 2,
    Attack = 3,
    CastSpell = 4,
    PassiveSkill = 5,
    ReceiveAttack = 6,
    Death = 7,
    StartMovement = 8,
    EndMovement = 9,
    Idle2 = 10,
    Attack2 = 11,
}
