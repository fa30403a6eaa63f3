namespace Varnel.LocalServer.Combat;

internal enum BlowKind
{
    Attack,
    Skill,

    /// <summary>A skill that ignores defence.</summary>
    Piercing,

    /// <summary>Catches a unit beside or behind the main target.</summary>
    Splash,
}
