namespace Varnel.Shop;

/// <summary>Kinds of battle pass reward, numbered differently from <see cref="ItemTypes"/>.</summary>
public enum ItemEnum
{
    Book = 0,
    MoonDust = 1,
    Sphere = 2,
    SummoningRune = 3,
    SummoningScroll = 4,
    BottleEnergy = 5,
    Fragments = 6,
    Crystals = 7,
    Gold = 8,
    PremiumMonth = 9,
    PremiumThreeMonth = 10,
    PremiumYear = 11,
}
