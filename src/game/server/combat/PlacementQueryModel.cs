namespace Varnel.Server.Combat;

/// <summary>The first turn of a battle, with the places of the opponent's units.</summary>
public sealed class PlacementQueryModel : TurnQueryModel
{
    public List<UnitActionData> Units { get; set; } = [];
}
