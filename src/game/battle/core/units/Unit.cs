using BattleObject = Varnel.Server.Combat.BattleObjectsChangeQueryModel.BattleObject;

namespace Varnel.Battle.Core;

/// <summary>The data of a hero or a trophy in battle. Once created, it changes only as the server says.</summary>
public sealed class Unit
{
    private const int MinRangedRange = 2;

    private int _lastDataQueueIndexReceived;

    public Unit(BattleCharacter character, UserModel owner)
        : this(ModelOf(character.CharacterType), character.Id, owner.Id)
    {
        BattleCharacter = character;
        (Name, Level, Power) = (character.Name, character.Level, character.Power);
        Melee = character.Range < MinRangedRange;
        // A hero may enter wounded, as in the tower, where health carries over from floor to floor.
        HealthBase = character.HealthPointBase > 0 ? character.HealthPointBase : character.HealthPoint;
        HealthPrev = HealthCurrent = character.HealthPoint;
        DamageBase = Damage = character.Damage;
        RangeBase = AttackRange = character.Range;
        RangeExceptionBase = AttackRangeException = character.RangeException;
        DefenseBase = Defense = character.Defense;
        CriticalChanceBase = CriticalChance = character.CriticalChance;
        SpeedBase = Speed = character.Speed;
        InitiativeBase = Initiative = character.Initiative;
    }

    public Unit(BattleTrophies trophy, UserModel owner)
    {
        BattleTrophy = trophy;
        EntityType = BattleEntityTypes.Trophy;
        (Id, CharacterType, Name, UserId) = (trophy.Id, trophy.CharacterType, trophy.Name, owner.Id);
        HealthBase = HealthPrev = HealthCurrent = trophy.HealthPoint;
    }

    /// <summary>One of the player's own heroes, for the placement editor.</summary>
    public Unit(Character hero)
        : this(ModelOf(hero.Id), hero.Id, UserInfo.Id)
    {
        (Name, Level, Power) = (hero.Name, hero.CharacterLevel, (int)hero.PowerCharacter);
        Melee = hero.Range < MinRangedRange;
    }

    /// <summary>One of the player's own trophies, for the placement editor.</summary>
    public Unit(int trophyId)
    {
        EntityType = BattleEntityTypes.Trophy;
        (Id, CharacterType, UserId) = (trophyId, trophyId, UserInfo.Id);
    }

    private Unit(CharacterModel model, int id, int userId)
    {
        CharacterModel = model;
        (Id, CharacterType, UserId) = (id, model.Id, userId);
        Profession = model.Profession;
        (AttackReachableTier, CastReachableTier) = (model.AttackReachableTier, model.CastReachableTier);
        ActiveSkill = model.Skills.Find(skill => skill is { IsActive: true, UnitState: 1 });
        ActiveSkill2 = model.Skills.Find(skill => skill is { IsActive: true, UnitState: 2 });
        PassiveSkill = model.Skills.Find(skill => !skill.IsActive);
        ActiveSkillRange = ActiveSkill?.Range ?? 0;
    }

    public static event Action<Unit, BattleObject>? ParamsChanged;

    /// <summary>Raised with an action's damage or healing, before the action is shown.</summary>
    public static event Action<Unit, BattleObject>? UnitHealthChanged;

    /// <summary>A trophy has none.</summary>
    public CharacterModel? CharacterModel { get; }
    public BattleCharacter? BattleCharacter { get; }
    public BattleTrophies? BattleTrophy { get; }

    public int Id { get; }
    public int CharacterType { get; }
    public string Name { get; } = "";
    public int UserId { get; }
    public bool Melee { get; }
    public BattleEntityTypes EntityType { get; }
    public CharacterProfessionEnum Profession { get; private set; }
    public int Level { get; }
    public int Power { get; }

    /// <summary>How many levels up or down an attack reaches; without a value, any.</summary>
    public int? AttackReachableTier { get; private set; }
    public int? CastReachableTier { get; private set; }

    /// <summary>The maximum.</summary>
    public int HealthBase { get; private set; }
    public int HealthPrev { get; private set; }

    /// <summary>May fall below 0.</summary>
    public int HealthCurrent { get; private set; }
    public bool IsDead { get; private set; }
    public bool IsKilledByAttack { get; private set; }

    public int DamageBase { get; }
    public int Damage { get; private set; }
    public int RangeBase { get; }
    public int AttackRange { get; private set; }

    /// <summary>The radius within which nothing can be attacked.</summary>
    public int RangeExceptionBase { get; }
    public int AttackRangeException { get; private set; }
    public int DefenseBase { get; }
    public int Defense { get; private set; }
    public double CriticalChanceBase { get; }
    public double CriticalChance { get; private set; }
    public int SpeedBase { get; }
    public int Speed { get; private set; }
    public int InitiativeBase { get; }
    public int Initiative { get; private set; }

    /// <summary>Orders the placement lists.</summary>
    public int SquadPosition { get; set; }

    public SkillModel? ActiveSkill { get; }

    /// <summary>The active skill of the second play state.</summary>
    public SkillModel? ActiveSkill2 { get; }
    public int ActiveSkillRange { get; private set; }
    public double SkillCooldown { get; private set; }
    public SkillModel? PassiveSkill { get; }
    public byte PassiveSkillRange => PassiveSkill?.Range ?? 0;

    /// <summary>The last change record says that the passive skill went off.</summary>
    public bool PassiveSkillTrigger { get; private set; }
    public int PassiveSkillTriggerTargetId { get; private set; }
    public List<BuffChangeQueryModel> Buff { get; private set; } = [];

    /// <summary>The catalog's row for this type, or its default row.</summary>
    public BattleEntityArt Art => field ??= FindArt() ?? throw new InvalidOperationException($"Type {CharacterType} has no art.");
    public Sprite Sprite => Art.Sprite;
    public Sprite SpriteBegin => Art.SpriteBattleBegin;
    public Sprite SpriteBeginOpponent => Art.SpriteOpponentBattleBegin;
    public Sprite SpriteBust => Art.SpriteBust;

    public CharacterRareEnum Rare => CharacterModel?.Rare ?? default;
    public CharacterRaceEnum Race => CharacterModel?.Race ?? default;

    /// <summary>The unit flies straight to any hex within its speed.</summary>
    public bool FreeMove => CharacterModel is { FreeMovement: true };
    public bool FreeActionIfFirstWasCast => CharacterModel is { FreeActionIfFirstWasCast: true };
    public bool CastChangeState => CharacterModel is { CastChangeState: true };
    public bool HasTwoStates => CharacterModel is { HasTwoStates: true };
    public bool StatesHaveDifferentAttacks => CharacterModel is { DifferentAttacksForEachState: true };
    public bool IsResurrected => BattleCharacter is { IsResurrected: true };
    public bool IsResurrectionPossible => BattleCharacter is { IsResurrectionPossible: true };
    public bool ShowBones => BattleCharacter is { ShowBones: true };

    public bool HasBuff(BuffTypeEnum type) => Buff.Exists(buff => buff.BuffType == type && buff.TimeLeft > 0);

    /// <summary>Applies a change record, unless a later one has been applied already.</summary>
    public void SetParams(BattleObject change, int dataQueueIndex)
    {
        if (dataQueueIndex < _lastDataQueueIndexReceived)
        {
            return;
        }

        _lastDataQueueIndexReceived = dataQueueIndex;
        HealthPrev = HealthCurrent;
        HealthCurrent = change.HealthPoint ?? HealthCurrent;
        HealthBase = change.TotalHealthPoint ?? throw new ArgumentException("The record has no TotalHealthPoint.", nameof(change));
        IsDead = change.IsDead;
        if (change.EntityType == BattleEntityTypes.Hero)
        {
            SetHeroParams(change);
        }

        ParamsChanged?.Invoke(this, change);
    }

    /// <summary>Applies an action's damage or healing. Whether the unit has died is settled by <see cref="SetParams"/>.</summary>
    public void SetActionDamage(BattleObject change)
    {
        if (change.ActionHealthChange == 0)
        {
            return;
        }

        HealthPrev = HealthCurrent;
        HealthCurrent += change.ActionHealthChange;
        IsKilledByAttack = HealthCurrent <= 0;
        UnitHealthChanged?.Invoke(this, change);
    }

    private static CharacterModel ModelOf(int characterType) =>
        StaticData.GetCharacterModel(characterType) ?? throw new InvalidOperationException($"Hero type {characterType} is unknown.");

    private BattleEntityArt? FindArt() => EntityType == BattleEntityTypes.Hero
        ? UnitTypesAssets.Instance.GetInfoOrDefault(CharacterType)
        : TrophiesAssets.Instance.GetInfoOrDefault(CharacterType);

    private void SetHeroParams(BattleObject change)
    {
        Speed = change.Speed ?? Speed;
        Damage = change.Damage ?? Damage;
        Defense = change.Defense ?? Defense;
        CriticalChance = change.CriticalChance ?? CriticalChance;
        Initiative = change.Initiative ?? Initiative;
        ActiveSkillRange = change.SkillRange ?? ActiveSkillRange;

        // For the rest, absence is a value of its own.
        AttackRange = change.Range ?? RangeBase;
        AttackRangeException = change.RangeException ?? RangeExceptionBase;
        SkillCooldown = change.SkillCooldown ?? 0;
        (AttackReachableTier, CastReachableTier) = (change.AttackReachableTier, change.CastReachableTier);
        (PassiveSkillTrigger, PassiveSkillTriggerTargetId) = (change.Trigger, change.TriggerTargetId);
        Profession = change.Profession;

        Buff = change.Buff ?? [];
        foreach (var buff in Buff.Where(buff => !Enum.IsDefined(buff.BuffType)))
        {
            buff.BuffType = BuffTypeEnum.Damage;
        }
    }
}
