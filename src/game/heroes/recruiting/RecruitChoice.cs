/*
 * Shows a batch of recruits as clickable cards beneath one large hero figure. Show fills the
 * pooled cards and clears the choice; a click on a card then runs Choose, which moves the glow and
 * the figure to that card's hero. Both end in Present, which alone changes the figure.
 */
using Varnel.Heroes.Cards;

namespace Varnel.Heroes.Recruiting;

/// <summary>A row of recruits' cards, of which the player can choose one. The chosen hero stands above them.</summary>
internal sealed class RecruitChoice
{
    private HeroFigure _figure = null!;
    private RowPool<UnitCardRecruit> _pool = null!;

    public UnitCardRecruit? Chosen { get; private set; }

    /// <summary>
    /// Rows of the pool that are not active are left out, so the count is that of the cards on
    /// show.
    /// </summary>
    public List<UnitCardRecruit> Cards => [.. _pool.Rows.Where(card => card.SceneObject.ActiveSelf)];

    public static SceneObject Build(out RecruitChoice choice)
    {
        // A lambda cannot capture an out parameter, so the click handler below uses this local.
        var made = choice = new RecruitChoice();
        var root = Kit.Column(
            HeroFigure.Build(out choice._figure, 180).SelfX(Align.Center),
            Kit.Row().Gap(6).Centered().Ref(out Transform cardsWrapper));
        choice._pool = new(Template.Of<UnitCardRecruit>(UnitCardRecruit.Build), cardsWrapper, card => card.Clicked += made.Choose);
        return root;
    }

    /// <summary>Nothing is chosen afterwards.</summary>
    public void Show(IReadOnlyList<RecruitHeroResponseModel> recruits)
    {
        Chosen?.SetGlowEffect(false);
        Chosen = null;
        _pool.Show(recruits, (card, recruit) => card.Set(recruit, substituted: false));
        // The figure previews the rarest recruit without choosing it. An empty list gives null,
        // and Present then leaves the figure as it was.
        Present(recruits.Select(recruit => StaticData.GetCharacterModel(recruit.CharacterId)).MaxBy(hero => hero?.Rare));
    }

    /// <summary>A lone card needs no glow.</summary>
    public void Choose(UnitCardRecruit card)
    {
        Chosen?.SetGlowEffect(false);
        Chosen = card;
        card.SetGlowEffect(Cards.Count > 1);
        Present(StaticData.GetCharacterModel(card.Recruit.CharacterId));
    }

    private void Present(CharacterModel? hero)
    {
        if (hero is not null)
        {
            _figure.Show(hero);
            _figure.Flourish();
        }
    }
}
