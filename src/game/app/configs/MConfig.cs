/*
 * Forwards each property to the static Instance of the type it returns and stores nothing itself.
 * For a type built on SingletonConfigAsset, the first read loads its JSON file and throws if that
 * is missing or malformed, while later reads give the same object.
 */
using Varnel.Tutorial;

namespace Varnel.App.Configs;

/// <summary>Hands out the configuration assets. Every scene's holder gives the same objects.</summary>
public sealed class MConfig : Manager<MConfig>
{
    /// <summary>
    /// The property shares its type's name; C# takes the name on the right as the type, because
    /// Instance is static.
    /// </summary>
    public SystemMessageConfig SystemMessageConfig => SystemMessageConfig.Instance;

    public BattleHintMessageConfig BattleHintMessageConfig => BattleHintMessageConfig.Instance;

    public ShopItemsConfig ShopItemsConfig => ShopItemsConfig.Instance;

    public TutorConfig TutorConfig => TutorConfig.Instance;

    public ItemTypesInfo ItemTypesInfo => ItemTypesInfo.Instance;

    public Avatars Avatars => Avatars.Instance;

    public UnitTypesAssets UnitTypesAssets => UnitTypesAssets.Instance;

    public ProjectColors Colors => ProjectColors.Instance;

    public CharacterSkillsInfo CharacterSkillsInfo => CharacterSkillsInfo.Instance;

    public CharacterRarityInfo CharacterRarityInfo => CharacterRarityInfo.Instance;

    public CharacterRaceInfo CharacterRaceInfo => CharacterRaceInfo.Instance;

    public CharacterProfessionInfo CharacterProfessionInfo => CharacterProfessionInfo.Instance;

    public LocalizationConfig LocalizationConfig => LocalizationConfig.Instance;
}
