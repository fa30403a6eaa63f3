namespace Varnel.Server.Combat;

public sealed class EndBattleModel
{
    public bool? AmIWinner { get; set; }

    /// <summary>Paid on top of the gold that the room announced.</summary>
    public int ExtraGold { get; set; }

    public Dictionary<ItemTypes, int>? Rewards { get; set; }
}
