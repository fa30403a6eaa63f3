namespace Varnel.Server.Combat;

/// <summary>What an action did to the objects on the field.</summary>
public sealed class BattleObjectsChangeQueryModel
{
    public List<BattleObject> Objects { get; set; } = [];
    public List<NewBattleCharacter> NewBattleCharacters { get; set; } = [];

    /// <summary>Stamped on arrival, so that a unit can ignore a change older than the last one it applied.</summary>
    public int QueueIndex { get; set; }

    /// <summary>One changed unit, trophy or hex. An absent value is unchanged.</summary>
    public sealed class BattleObject
    {
        public BattleEntityTypes EntityType { get; set; }
        public int? Id { get; set; }
        public int? CharacterType { get; set; }
        public int? NewId { get; set; }
        public int? UserId { get; set; }
        public int? NewUserId { get; set; }
        public int? HealthPoint { get; set; }
        public int? TotalHealthPoint { get; set; }
        public bool IsDead { get; set; }
        public int? Speed { get; set; }
        public int? Damage { get; set; }
        public int? Defense { get; set; }
        public double? CriticalChance { get; set; }
        public int? Initiative { get; set; }

        /// <summary>Absent means the unit's base range.</summary>
        public int? Range { get; set; }

        /// <summary>Absent means the unit's base value.</summary>
        public int? RangeException { get; set; }

        public int? SkillRange { get; set; }
        public double? SkillCooldown { get; set; }
        public CharacterProfessionEnum Profession { get; set; }
        public List<BuffChangeQueryModel>? Buff { get; set; }
        public int? AttackReachableTier { get; set; }
        public int? CastReachableTier { get; set; }
        public HexModel? Hex { get; set; }

        /// <summary>A passive skill went off.</summary>
        public bool Trigger { get; set; }

        public int TriggerTargetId { get; set; }
        public int ActionHealthChange { get; set; }
        public int BuffsHealthChange { get; set; }
        public bool WasCrit { get; set; }
    }

    /// <summary>A unit that enters the field in mid-battle.</summary>
    public sealed class NewBattleCharacter
    {
        public BattleCharacter BattleCharacter { get; set; } = new();
        public int BattleCharacterUserId { get; set; }

        /// <summary>0 when it replaces nobody.</summary>
        public int IdToReplace { get; set; }

        public HexModel? StartHex { get; set; }
    }
}
