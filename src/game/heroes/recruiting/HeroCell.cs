namespace Varnel.Heroes.Recruiting;

/// <summary>One hero in the older list of those that can be recruited.</summary>
public sealed class HeroCell : Component
{
    private Image _image = null!;
    private Label _name = null!;
    private Label _power = null!;

    public static SceneObject Build(HeroCell cell) =>
        Kit.Tile(
            Kit.Portrait(out cell._image).Height(104),
            Kit.Text(Theme.CardName, out cell._name),
            Kit.Text(Theme.CardFigure, out cell._power)).Gap(2).Pad(6).Width(104);

    /// <summary>Brightens a rarity's colour until it can be read on a dark ground, without passing its strongest component.</summary>
    public static Color NameTint(Color rarity)
    {
        const float gain = 1.3f;
        const float gamma = 0.4f;
        var strongest = Math.Max(rarity.R, Math.Max(rarity.G, rarity.B));
        return new Color(Lift(rarity.R), Lift(rarity.G), Lift(rarity.B), 1);

        float Lift(float component) => Math.Min(MathF.Pow(component * gain, gamma), strongest);
    }

    /// <summary>A hero without art gets no cell.</summary>
    public void Show(CharacterModel model)
    {
        var art = UnitTypesAssets.Instance.GetInfo(model.Id);
        SceneObject.SetActive(art is not null);
        _image.Sprite = art?.Sprite;
        _name.Text = model.Name;
        _name.Color = NameTint(ProjectColors.Instance.GetUnitRarityColor(model.Rare));
        _power.Text = "Сила: ".Translated() + model.PowerCharacter;
    }
}
