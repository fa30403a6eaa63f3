using Newtonsoft.Json;

namespace Varnel.Server.Definitions;

/// <summary>The upgrade tables. Reading the server's answer into an instance fills them; the instance itself holds nothing.</summary>
public sealed class LevelUpInfo
{
    [JsonProperty]
    public static List<UnitTypeStatsUpgradeInfo> Table { get; set; } = [];

    [JsonProperty]
    public static List<UnitLevelUpgradeCost> Price { get; set; } = [];

    [JsonProperty]
    public static List<SkillLevel> SkillLevels { get; set; } = [];

    public static UnitTypeStatsUpgradeInfo? GetUpgradeInfoByProfession(CharacterProfessionEnum profession) =>
        GetUpgradeInfoByProfession((int)profession);

    public static UnitTypeStatsUpgradeInfo? GetUpgradeInfoByProfession(int profession) => Table.Find(row => row.Profession == profession);

    /// <summary>The price of raising a hero from this level to the next.</summary>
    public static UnitLevelUpgradeCost? GetCostByLevel(int level) => Price.Find(row => row.Level == level);

    public static SkillLevel? GetSkillLevelByIdAndLevel(int skillId, int level) =>
        SkillLevels.Find(row => row.SkillId == skillId && row.Level == level);

    public sealed class UnitTypeStatsUpgradeInfo
    {
        public int Profession { get; set; }
        public float Damage { get; set; }
        public float Defense { get; set; }
        public float HealthPoint { get; set; }
        public float CriticalChance { get; set; }
    }

    public sealed class UnitLevelUpgradeCost
    {
        public int Level { get; set; }
        public int PriceGold { get; set; }
        public int PriceFragments { get; set; }
    }

    /// <summary>A skill's strength at one level, and the price of raising it from there.</summary>
    public sealed class SkillLevel
    {
        public int SkillId { get; set; }
        public int Level { get; set; }

        /// <summary>Shown in place of the "_" in the skill's description.</summary>
        public int Value { get; set; }

        public bool Percentage { get; set; }
        public int CrystalsCost { get; set; }
        public int BooksCost { get; set; }
    }
}
