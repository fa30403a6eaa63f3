/*
 * Shows a hero's portrait for a unit id and keeps the hero's model and asset info for readers of
 * the cell. Show looks both up anew, and a unit without asset info gets an empty picture; Hide
 * clears everything before deactivating.
 */
namespace Varnel.Arena.Tower.Widgets;

/// <summary>A hero's bust in a small slot.</summary>
public sealed class CharacterIcon : Component
{
    private Image _icon = null!;

    public CharacterModel? CharacterModel { get; private set; }
    public UnitTypesAssets.Unit? Info { get; private set; }

    public static SceneObject Build(CharacterIcon view) => Kit.Slot(54).Containing(Kit.Portrait(out view._icon).Fill(3));

    public void Show(int unitId)
    {
        CharacterModel = StaticData.GetCharacterModel(unitId);
        Info = UnitTypesAssets.Instance.GetInfo(unitId);
        _icon.Sprite = Info?.SpriteBust;
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        CharacterModel = null;
        Info = null;
        _icon.Sprite = null;
        SceneObject.SetActive(false);
    }
}
