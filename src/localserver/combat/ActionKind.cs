namespace Varnel.LocalServer.Combat;

/// <summary>The names are those of the hub's messages, and the numbers the client's.</summary>
internal enum ActionKind
{
    SkipInaction = 4,
    SkipChoice = 5,
    Movement = 7,
    Charge = 8,
    Attack = 9,
    CastSpell = 10,
}
