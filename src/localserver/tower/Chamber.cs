using Varnel.LocalServer.Shop;

namespace Varnel.LocalServer.Tower;

/// <summary>A chamber behind one of a floor's doors. Its goods or its revived hero are settled when it is opened.</summary>
internal sealed record Chamber(int Id, ChamberType Type)
{
    public IReadOnlyList<Offer> Goods { get; init; } = [];

    public Climber? Revived { get; init; }
}
