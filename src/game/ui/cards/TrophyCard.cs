/*
 * Shows a trophy's picture in a slot as wide as a standard hero card, and keeps the trophy for
 * owners that listen to its pointer events.
 */
using BattlefieldUnit = Varnel.Battle.Core.Unit;

namespace Varnel.UI;

/// <summary>A battlefield trophy on the placement screen.</summary>
public sealed class TrophyCard : PointerCard<TrophyCard>
{
    private Image _image = null!;

    public static Template<TrophyCard> Template { get; } = new(() =>
    {
        var card = new TrophyCard();
        return Kit.Slot(UnitCard.StandardWidth, out card._image).With(card).Clickable(out _).Named(nameof(TrophyCard));
    });

    public BattlefieldUnit? Trophy { get; private set; }

    public void SetInfo(BattlefieldUnit trophy)
    {
        Trophy = trophy;
        // A type without info clears the picture; UnitCard keeps its old one instead.
        _image.Sprite = TrophiesAssets.Instance.GetInfoOrDefault(trophy.CharacterType)?.Sprite;
    }
}
