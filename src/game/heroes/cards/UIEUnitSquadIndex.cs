namespace Varnel.Heroes.Cards;

/// <summary>The number of one squad that a card's hero stands in.</summary>
public sealed class UIEUnitSquadIndex : Component
{
    private Label _squadText = null!;

    public static SceneObject Build(UIEUnitSquadIndex badge) => Kit.Value(Theme.CardMark, out badge._squadText).Tint(Theme.Energy);

    public void Initialize(int squad) => _squadText.Text = $"{squad}";
}
