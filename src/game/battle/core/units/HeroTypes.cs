namespace Varnel.Battle.Core;

/// <summary>The hero types that the battle treats in a way of their own.</summary>
public static class HeroTypes
{
    public const int TownGuard = 22;
    public const int Priestess = 23;
    public const int Oracle = 24;
    public const int Inquisitor = 25;
    public const int Dog = 26;
    public const int StandardBearer = 27;
    public const int Lancer = 28;
    public const int Alchemist = 29;
    public const int Assassin = 30;
    public const int Ghoul = 32;
    public const int Paladin = 33;
    public const int DrFalcor = 34;
    public const int Necromancer = 42;
    public const int Ferdinant = 43;
}
