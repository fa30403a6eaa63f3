namespace Varnel.Heroes.Cards;

/// <summary>What the cards of the newer screens have in common: a portrait in the frame of its rarity, a name and a power.</summary>
internal sealed class HeroCardFace
{
    private RarityCard _card = null!;
    private Label _nameText = null!;
    private Label _strenghtText = null!;

    public RarityCard Card => _card;

    /// <param name="powerMark">Stands before the power.</param>
    public static SceneObject Build(out HeroCardFace face, SceneObject powerMark)
    {
        face = new HeroCardFace();
        return Kit.Card(out face._card, powerMark, Kit.Value(Theme.SmallValue, out face._strenghtText))
            .Containing(Kit.Value(Theme.SmallValue, out face._nameText).Fill(6, 78, 6, 36));
    }

    public void Show(CharacterModel model, float power)
    {
        _card.Portrait.Sprite = UnitTypesAssets.Instance.GetInfoOrDefault(model.Id)?.Sprite;
        _card.Rarity = (int)model.Rare;
        _nameText.Text = model.Name;
        _strenghtText.Text = $"{power}";
    }
}
