using System.Diagnostics.CodeAnalysis;
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Varnel.Server.Player;

/// <summary>A hero that a player owns. The server sends its levels and squads; its stats are grown here from the definition.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class Character
{
    private static readonly CharacterModel Undefined = new();

    public Character()
    {
    }

    public Character(CharacterModel model)
    {
        Id = model.Id;
        Define(model);
    }

    public event Action<Character>? Changed;

    [JsonProperty]
    public int Id { get; init; }

    [JsonProperty]
    public List<SquadPosition> Squad { get; init; } = [];

    [JsonProperty]
    public int CharacterLevel { get; private set; } = 1;

    [JsonProperty]
    public int SkillLevel { get; private set; } = 1;

    public CharacterModel Model { get; private set; } = Undefined;
    public LevelUpInfo.UnitTypeStatsUpgradeInfo? UpgradeInfo { get; private set; }
    public float PowerCharacter { get; private set; }
    public float HealthPoint { get; private set; }
    public float Damage { get; private set; }
    public float Defense { get; private set; }
    public float CriticalChance { get; private set; }

    public float SkillQuotient => Model.SkillQuotient;
    public int Initiative => Model.Initiative;
    public float Speed => Model.Speed;
    public int MaxLevel => Model.MaxLevel;
    public string Name => Model.Name;
    public string Avatar => Model.Avatar;
    public CharacterProfessionEnum Profession => Model.Profession;
    public CharacterRareEnum Rare => Model.Rare;
    public CharacterRaceEnum Race => Model.Race;
    public int Range => Model.Range;
    public string Description => Model.Description;
    public bool HasDoubleSizeCard => Model.HasDoubleSizeCard;

    public void SetLevel(int level)
    {
        CharacterLevel = level;
        ChangeStatsAccordingToLevel(level);
        Changed?.Invoke(this);
    }

    public void SetSkillsLevel(int level)
    {
        SkillLevel = level;
        Changed?.Invoke(this);
    }

    public void AddSquad(int squad, int position)
    {
        Squad.Add(new SquadPosition(squad, position));
        Changed?.Invoke(this);
    }

    public void RemoveSquad(int squad)
    {
        Squad.RemoveAll(place => place.Squad == squad);
        Changed?.Invoke(this);
    }

    /// <summary>Computes the stats of a level without changing <see cref="CharacterLevel"/>.</summary>
    public void ChangeStatsAccordingToLevel(int level)
    {
        HealthPoint = (float)RoundHalfUp(Grow(Model.HealthPoint, level));
        Damage = (float)RoundHalfUp(Grow(Model.Damage, level));
        Defense = (float)RoundHalfUp(Grow(Model.Defense, level));
        CriticalChance = (float)(RoundHalfUp(Grow(Model.CriticalChance, level) * 100) / 100);
        PowerCharacter = MathF.Round(SkillQuotient * ((Defense + CriticalChance) * (HealthPoint + 2 * Damage)) / 10);
    }

    /// <summary>A preview with the next level's stats. It shares this hero's squads and listeners, so only read it.</summary>
    public Character GetCloneOfNextLevelCharacter()
    {
        var clone = (Character)MemberwiseClone();
        clone.ChangeStatsAccordingToLevel(CharacterLevel + 1);
        return clone;
    }

    /// <summary>Removes the heroes of a freshly read list for which there is no definition: they have no stats to show.</summary>
    internal static void DropUndefined(List<Character> heroes) => heroes.RemoveAll(hero => hero is null || hero.Model == Undefined);

    internal static bool TryGetDefinition(int id, [NotNullWhen(true)] out CharacterModel? model)
    {
        model = StaticData.GetCharacterModel(id);
        if (model is null)
        {
            Log.Error($"Hero {id} has no definition");
        }

        return model is not null;
    }

    // One per cent a level. Repeated addition, not a power: the last bits decide the rounding, which must match the server's.
    private static double Grow(double value, int level)
    {
        for (var i = 1; i < level; i++)
        {
            value += value / 100;
        }

        return value;
    }

    private static double RoundHalfUp(double value) => Math.Round(value, MidpointRounding.AwayFromZero);

    private void Define(CharacterModel model)
    {
        Model = model;
        UpgradeInfo = LevelUpInfo.GetUpgradeInfoByProfession(model.Profession);
        ChangeStatsAccordingToLevel(CharacterLevel);
    }

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context)
    {
        if (TryGetDefinition(Id, out var model))
        {
            Define(model);
        }
    }

    /// <summary>A squad number, from 1, and a slot in that squad, from 0.</summary>
    public sealed record SquadPosition(int Squad, int Position);
}
