namespace Varnel.LocalServer.Combat;

/// <summary>
/// The rules of a battle from the first choice of a hero to the verdict. It waits in turn for <see cref="Choose"/> and,
/// while there is a <see cref="Turn"/>, for <see cref="Perform"/>. It knows nothing of time or of the players.
/// </summary>
internal sealed class Battle
{
    public const int MaxRounds = 30;
    public const int IdleTurnsToWarn = 4;
    public const int IdleTurnsAfterWarning = 2;

    private readonly Random _chance;
    private readonly TurnOrder _order;
    private readonly Dictionary<Side, Score> _scores = new() { [Side.First] = new(), [Side.Second] = new() };
    private readonly List<Side> _idleTurns = [];
    private int? _warnedAt;

    /// <param name="opening">Who may take the first turn; by default initiative decides.</param>
    public Battle(Battlefield field, Random chance, Offer? opening = null)
    {
        Field = field;
        _chance = chance;
        _order = new TurnOrder(field);
        Offer = opening ?? _order.Begin(chance);
    }

    public Battlefield Field { get; }

    public int Round => Math.Min(_order.Round, MaxRounds);

    /// <summary>Who may take the coming turn, or could have taken the running one.</summary>
    public Offer Offer { get; private set; }

    /// <summary>Absent while a hero is being chosen.</summary>
    public Turn? Turn { get; private set; }

    public Verdict? Verdict { get; private set; }

    public Score ScoreOf(Side side) => _scores[side];

    /// <summary>Starts the turn of this hero, or of the proposed one if this is not on offer.</summary>
    public Turn Choose(int heroId) => Turn = new Turn(Offer.Heroes.FirstOrDefault(hero => hero.Id == heroId) ?? Offer.Proposed);

    /// <summary>Carries the order out. An illegal one changes nothing and gives no outcome.</summary>
    public Outcome? Perform(Order asked)
    {
        if (Turn is not { } turn || Verdict is not null || Legality.Approve(Field, turn, asked) is not { } order)
        {
            return null;
        }

        var effects = new Resolution(Field, _chance);
        Carry(effects, turn, order);
        var endsTurn = (turn.HasMoved && turn.HasActed) || order.Kind is ActionKind.SkipChoice or ActionKind.SkipInaction;
        if (endsTurn && Field.HeroesOf(turn.Hero.Side.Other()).Any())
        {
            Deeds.EndTurn(effects, turn.Hero, turn.BuffsAtStart);
        }

        effects.RaiseInfected();
        KeepScore(turn.Hero.Side, effects);
        Verdict = ByElimination(turn.Hero.Side);

        var warns = false;
        if (endsTurn && Verdict is null)
        {
            warns = CountIdleness(turn);
            HandOver(turn, effects);
        }

        return new Outcome(turn.Hero, order, effects, warns);
    }

    private void Carry(Resolution effects, Turn turn, Order order)
    {
        var hero = turn.Hero;
        if (order.Kind is ActionKind.Movement or ActionKind.Charge)
        {
            Deeds.Walk(effects, hero, order.Path);
            turn.HasMoved = true;
        }

        var target = Field.LivingUnit(order.TargetId);
        if (order.Kind == ActionKind.CastSpell)
        {
            Casting.Cast(effects, hero, target?.Hex ?? order.Aim);
            turn.HasActed = !(hero.Definition.FreeActionIfFirstWasCast && turn.IsIdle);
            turn.Risen = effects.Raisings.FirstOrDefault()?.Risen;
        }
        else if (target is not null)
        {
            Deeds.Attack(effects, hero, target);
            turn.HasActed = true;
        }

        turn.IsIdle &= order.Kind is ActionKind.SkipChoice or ActionKind.SkipInaction;
    }

    private void KeepScore(Side acting, Resolution effects)
    {
        ScoreOf(acting).Bounty += effects.Bounty;
        foreach (var (unit, events) in effects.Events)
        {
            int[] changes = [events.ActionHealthChange, events.TickHealthChange];
            ScoreOf(unit.Side).Healing += changes.Where(change => change > 0).Sum();
            ScoreOf(unit.Side.Other()).Damage -= changes.Where(change => change < 0).Sum();
            ScoreOf(unit.Side.Other()).Kills += unit is Hero { IsAlive: false } ? 1 : 0;
        }
    }

    private Verdict? ByElimination(Side acting) =>
        !Field.HeroesOf(acting.Other()).Any() ? new Verdict(acting)
        : !Field.HeroesOf(acting).Any() ? new Verdict(acting.Other())
        : null;

    private Verdict ByHealth()
    {
        var lead = Field.LivingHeroes.Sum(hero => hero.Side == Side.First ? hero.Health : -hero.Health);
        return new Verdict(lead == 0 ? null : lead > 0 ? Side.First : Side.Second);
    }

    /// <summary>Returns whether it is time for the warning.</summary>
    private bool CountIdleness(Turn turn)
    {
        if (!turn.IsIdle)
        {
            _idleTurns.Clear();
            _warnedAt = null;
        }
        else if (!turn.IsStunned)
        {
            _idleTurns.Add(turn.Hero.Side);
        }

        if (_warnedAt is not null || _idleTurns.Count < IdleTurnsToWarn || _idleTurns.Distinct().Count() < 2)
        {
            return false;
        }

        _warnedAt = _idleTurns.Count;
        return true;
    }

    private void HandOver(Turn turn, Resolution effects)
    {
        var next = _order.After(turn.Hero, hero => !effects.WasRaised(hero));
        if (_idleTurns.Count - _warnedAt >= IdleTurnsAfterWarning)
        {
            Verdict = new Verdict(Winner: null);
        }
        else if (_order.Round > MaxRounds)
        {
            Verdict = ByHealth();
        }
        else
        {
            (Offer, Turn) = (next, null);
        }
    }
}
