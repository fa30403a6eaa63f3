/*
 * Shows a squad on a fixed row of cards, either slot by slot or packed. Both ways end in the
 * generic Show, which first gives each card its hero or its empty state and then lets double
 * heroes take over a neighbour. The cards are reused from one squad to the next, so each pass also
 * resets their visibility and size.
 */
using Varnel.Heroes.Squad;

namespace Varnel.Arena.Matchmaking;

/// <summary>A squad as a row of five cards, in which a hero of double size also takes the place of a neighbouring card.</summary>
internal sealed class SquadCards
{
    private readonly UnitCard[] _cards = new UnitCard[UserInfo.UNITS_IN_SQUADS_QTY];

    public static SceneObject Build(out SquadCards squad)
    {
        var cards = (squad = new SquadCards())._cards;
        // Spreading the query into the row runs it at once, and that is what fills the array.
        return Kit.Row([.. Enumerable.Range(0, cards.Length).Select(slot => UnitCard.Build(out cards[slot]))]).Gap(6).Centered();
    }

    public void ShowChosenSquad() => Show(UserInfo.ChosenSquad, (card, hero) => card.SetInfo(hero));

    /// <summary>The heroes stand side by side, whatever gaps their squad has.</summary>
    public void ShowPacked(IEnumerable<BattleCharacter> heroes) =>
        Show(Pack(heroes, hero => hero.HasDoubleSizeCard), (card, hero) => card.SetInfo(hero));

    /// <inheritdoc cref="ShowPacked(IEnumerable{BattleCharacter})"/>
    public void ShowPacked(IEnumerable<Character> heroes) =>
        Show(Pack(heroes, hero => hero.HasDoubleSizeCard), (card, hero) => card.SetInfo(hero));

    /// <summary>
    /// The null after a double hero keeps a card free for him: a double A and a single B become A,
    /// null, B.
    /// </summary>
    private static List<THero?> Pack<THero>(IEnumerable<THero> heroes, Func<THero, bool> isDouble)
        where THero : class =>
        [.. heroes.SelectMany<THero, THero?>(hero => isDouble(hero) ? [hero, null] : [hero])];

    private void Show<THero>(List<THero?> slots, Action<UnitCard, THero> fill)
        where THero : class
    {
        foreach (var (slot, card) in _cards.Index())
        {
            // A list shorter than the row yields null and so an empty card; entries beyond the row
            // are not read.
            if (slots.ElementAtOrDefault(slot) is { } hero)
            {
                fill(card, hero);
                card.HideSquadNumber();
            }
            else
            {
                card.SetEmptyState(true);
            }

            card.Show(choosable: false);
            card.SetDoubleSize(false);
        }

        // Has to wait until the loop is done, which would otherwise show a hidden neighbour again
        // when it reached that card.
        SetupDoubleSizeCards();
    }

    private void SetupDoubleSizeCards()
    {
        foreach (var (slot, card) in _cards.Index())
        {
            // A card's hero may be in Unit or in BattleUnit, depending on the squad shown, so both
            // are tested.
            if (card is { Unit.HasDoubleSizeCard: true } or { BattleUnit.HasDoubleSizeCard: true })
            {
                var partner = _cards[SquadRules.NeighbourOf(slot)];
                partner.SetEmptyState(true);
                partner.Hide();
                card.SetDoubleSize(true);
            }
        }
    }
}
