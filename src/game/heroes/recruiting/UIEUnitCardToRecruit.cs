using Varnel.Heroes.Cards;

namespace Varnel.Heroes.Recruiting;

/// <summary>The card of a hero that can be recruited, or just has been.</summary>
public sealed class UIEUnitCardToRecruit : Component
{
    private HeroCardFace _face = null!;

    public static SceneObject Build(UIEUnitCardToRecruit card)
    {
        var root = HeroCardFace.Build(out card._face, Kit.Text(Theme.CardFigure, "Сила"));
        card._face.Card.LevelBadge.SetActive(false);
        return root;
    }

    public void UpdateInfo(CharacterModel model) => _face.Show(model, model.PowerCharacter);
}
