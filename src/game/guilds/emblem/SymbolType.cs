namespace Varnel.Guilds.Emblem;

/// <summary>The numbers are stored in emblem codes.</summary>
public enum SymbolType
{
    RedDragon = 0,
    Lion = 1,
    RedEagle = 2,
    ChineseDragon = 3,
    BlueOctopus = 4,
    GreenDemon = 5,
    WhiteUnicorn = 6,
    BrownOwl = 7,
    GreenSnake = 8,
    ThreeHeadedBrownDog = 9,
}
