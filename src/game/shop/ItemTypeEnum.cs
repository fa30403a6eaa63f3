namespace Varnel.Shop;

/// <summary>The kind of an offer.</summary>
public enum ItemTypeEnum
{
    Ordinary = 0,
    Premium = 1,
    Equipment = 2,
}
