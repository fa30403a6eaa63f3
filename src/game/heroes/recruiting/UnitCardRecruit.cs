/*
 * Wraps a UnitCard so that it carries a recruit and reports clicks with itself as the argument.
 * Build creates the inner card and forwards its clicks, and must come before Set, which fills the
 * card and can be called again for another recruit.
 */
namespace Varnel.Heroes.Recruiting;

/// <summary>Makes a card of the older popups stand for one recruit.</summary>
public sealed class UnitCardRecruit : Component
{
    private UnitCard _card = null!;

    public event Action<UnitCardRecruit>? Clicked;

    public RecruitHeroResponseModel Recruit { get; private set; } = new();

    /// <summary>A card's hero can be replaced only once.</summary>
    public bool Substituted { get; private set; }

    public static SceneObject Build(UnitCardRecruit recruit)
    {
        var root = UnitCard.Build(out recruit._card);
        recruit._card.Clicked += _ => recruit.Clicked?.Invoke(recruit);
        return root;
    }

    public void Set(RecruitHeroResponseModel recruit, bool substituted)
    {
        (Recruit, Substituted) = (recruit, substituted);
        _card.Show(StaticData.GetCharacterModel(recruit.CharacterId), choosable: true);
        // The mark depends on whether the user has the hero at this moment; it is not worked out
        // again until the next Set.
        _card.SetNewImage(UserInfo.GetCharacter(recruit.CharacterId) is null);
    }

    public void SetGlowEffect(bool active) => _card.SetGlowEffect(active);
}
