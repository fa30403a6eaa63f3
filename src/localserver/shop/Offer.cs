namespace Varnel.LocalServer.Shop;

/// <summary>A trade that one player can make once.</summary>
internal sealed record Offer(int Id, Trade Trade)
{
    public bool IsSold { get; set; }
}
