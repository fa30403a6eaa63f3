namespace Varnel.App.Sound;

public enum AudioTriggerType
{
    /// <summary>Marks a screen that sounds both ways; it plays the <see cref="OnShow"/> and <see cref="OnClose"/> entries.</summary>
    OnShowClose,
    OnShow,
    OnClose,
    OnClick,
    Purchases,
    Tower,
    Wictory,
    Defeat,
    Attack,
    CastActiveSkill,
    CastPassiveSkill,
    Death,
    BattleCry,
    StartTurn,
    FindBattle,
    SpiderDeath,
    Damaged,
    Movement,
    UnitSpecial,
    UnitEffect,
}
