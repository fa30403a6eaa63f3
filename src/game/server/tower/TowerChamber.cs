namespace Varnel.Server.Tower;

/// <summary>An opened chamber: the hero that its angel revives, its merchant's goods or its boosters.</summary>
public sealed class TowerChamber(
    int id, ChamberType type, int resurrectedCharacterId, int resurrectedCharacterHealth, List<TowerMerchantItem>? merchantItems)
{
    public int Id { get; } = id;
    public ChamberType Type { get; } = type;
    public int ResurrectedCharacterId { get; set; } = resurrectedCharacterId;
    public int ResurrectedCharacterHealth { get; } = resurrectedCharacterHealth;
    public List<TowerMerchantItem> MerchantItems { get; } = merchantItems ?? [];
    public List<int> AvailableBoosters { get; set; } = [];
}
