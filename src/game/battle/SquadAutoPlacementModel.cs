namespace Varnel.Battle;

/// <summary>The saved placement of one squad.</summary>
public sealed class SquadAutoPlacementModel
{
    public int SquadId { get; set; }
    public List<EntityPosition> EntityPositions { get; set; } = [];

    public sealed class EntityPosition
    {
        /// <summary>A hero's id or a trophy's.</summary>
        public int Id { get; set; }

        public BattleEntityTypes EntityType { get; set; }

        /// <summary>As the first player sees the grid.</summary>
        public HexModel Hex { get; set; } = new();
    }
}
