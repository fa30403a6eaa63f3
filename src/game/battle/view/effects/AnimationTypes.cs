namespace Varnel.Battle.View.Effects;

/// <summary>Each names a picture in battle/effects, and the motion that it plays.</summary>
public enum AnimationTypes
{
    OracleGlowBack = 0,
    OracleGlowFront = 1,
    PoisonFieldCast = 2,
    PoisonField = 3,
    BurnFieldCast = 4,
    BurnField = 5,
    SpiderWeb = 6,
    Blessing = 7,
    OracleClock = 8,
    PaladinDome = 9,
    DrFalcorExplosion = 10,
    GhoulUndeadRaising = 11,
    FerdinantUndeadRaising = 12,
    NecromancerUndeadRaising = 13,
}
