namespace Varnel.Server.Combat;

/// <summary>One performed action and whose turn follows it.</summary>
public class TurnQueryModel
{
    /// <summary>Grows with every action of a battle; a reconnecting client names the highest it has seen.</summary>
    public int ActionId { get; set; }

    public int Round { get; set; }
    public int CurrentUserId { get; set; }
    public int CurrentCharacterId { get; set; }

    /// <summary>The units that the current player may choose from.</summary>
    public List<int> AvailableCharacterIds { get; set; } = [];

    public UnitActionData? UnitAction { get; set; }

    /// <summary>The round of the latest answer, 0 outside a battle. It never travels.</summary>
    public static int CurrentRound { get; set; }

    public sealed class UnitActionData
    {
        /// <summary>A <see cref="UserActionType"/> number.</summary>
        public int? Action { get; set; }

        /// <summary>The kind of the target.</summary>
        public BattleEntityTypes? EntityType { get; set; }

        public int? Id { get; set; }
        public int? TargetId { get; set; }
        public int UserId { get; set; }
        public MeleeDamagePositions? MeleeDamagePosition { get; set; }
        public int X { get; set; }
        public int Y { get; set; }
        public List<HexModel>? Path { get; set; }
        public bool BattleCrySoundTriggered { get; set; }
        public bool DoubleAttackTrigger { get; set; }
    }
}
