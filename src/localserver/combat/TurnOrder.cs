namespace Varnel.LocalServer.Combat;

/// <summary>The sides alternate, and every living hero acts once a round. A hero raised in a round waits for the next.</summary>
internal sealed class TurnOrder(Battlefield field)
{
    private List<Hero> _waiting = [.. field.LivingHeroes];

    public int Round { get; private set; } = 1;

    /// <summary>The side of the hero with the highest initiative begins; a tie is tossed for.</summary>
    public Offer Begin(Random chance) =>
        OfferTo(chance.Shuffled(_waiting).MaxBy(hero => hero.Definition.Initiative)!.Side, _ => true)
        ?? throw new InvalidOperationException("A battle needs heroes.");

    /// <param name="isKnown">False for a hero that the players' screens do not have yet.</param>
    public Offer After(Hero actor, Func<Hero, bool> isKnown)
    {
        _waiting.RemoveAll(hero => hero == actor || !hero.IsAlive);
        if (_waiting.Count == 0)
        {
            Round++;
            field.AgeHazards();
            _waiting = [.. field.LivingHeroes];
        }

        return OfferTo(actor.Side.Other(), isKnown)
            ?? OfferTo(actor.Side, isKnown)
            ?? throw new InvalidOperationException("Nobody is left to act.");
    }

    private Offer? OfferTo(Side side, Func<Hero, bool> isKnown)
    {
        var heroes = _waiting.Where(hero => hero.Side == side && isKnown(hero)).OrderByDescending(hero => hero.Definition.Initiative);
        return heroes.Any() ? new Offer([.. heroes]) : null;
    }
}
