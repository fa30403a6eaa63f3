namespace Varnel.LocalServer.Tests.Support;

/// <summary>The kinds of item that a client counts, by their wire numbers.</summary>
public static class Item
{
    public const int Fragments = 0;
    public const int Book = 1;
    public const int Gold = 2;
    public const int Crystal = 3;
    public const int Rating = 5;
    public const int Sphere = 6;
    public const int Scroll = 8;
    public const int Energy = 11;
    public const int RottenFlesh = 12;
    public const int Keys = 13;
    public const int Gems = 14;
    public const int LightParticles = 15;
    public const int MagicFolios = 16;

    /// <summary>The keys of a map of balances, in the order of their numbers.</summary>
    public static readonly string[] Names =
    [
        "Fragments", "Book", "Gold", "Crystal", "MoonDust", "Rating", "Sphere", "SummoningRune", "SummoningScroll", "WarEnergy",
        "AttemptsBossAttack", "BattleEnergy", "RottenFlesh", "TowerKeys", "TowerStrangeGems", "LightParticles", "MagicFolios",
        "MarauderMaps", "BoneMealPotions",
    ];
}
