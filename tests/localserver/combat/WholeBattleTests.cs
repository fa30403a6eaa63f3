/*
 * Plays whole battles from numbered seeds, bot against bot or bot against random orders, and
 * checks both the results and every step on the way. Fight musters two armies, then loops: take
 * the open turn or choose a hero, get an order, perform it, and pass the outcome through the
 * ChangeTracker to a Screen. The Screen knows the field only from its start and from those
 * records, so a change left out of a record shows up as a mismatch. Both tests run these checks,
 * as they sit inside Fight.
 */
using Varnel.LocalServer.Battles;
using Varnel.LocalServer.Battles.Messages;
using Varnel.LocalServer.Combat;
using Varnel.LocalServer.Combat.Bot;
using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Tests.Combat;

public sealed class WholeBattleTests
{
    /// <summary>
    /// Seeds run from 0 to 39, and the seed also picks the map, so the maps come round in turn.
    /// </summary>
    private const int Battles = 40;

    [Fact]
    public void BotsFightEveryBattleToTheLastHeroAndUseEverySkill()
    {
        var cast = new HashSet<int>();
        // ToList plays the battles at once; the set of cast skills would still be empty below if
        // the query stayed lazy.
        var rounds = Enumerable.Range(0, Battles).Select(seed =>
        {
            var battle = Fight(seed, (field, turn, _) => Tactician.Decide(field, turn), cast);
            // A draw has no winner, so Value throws and the test fails.
            Assert.Empty(battle.Field.HeroesOf(battle.Verdict!.Winner!.Value.Other()));
            return battle.Round;
        }).ToList();

        // Compared as sequences: the catalogue has to list its active skills by rising id.
        Assert.Equal(HeroCatalog.Skills.Where(skill => skill.IsActive).Select(skill => skill.Id), cast.Order());
        Assert.InRange(rounds.Average(), 4, 9);
    }

    [Fact]
    public void TheBotBeatsAPlayerWhoActsAtRandom()
    {
        var wins = Enumerable.Range(0, Battles).Count(seed => Fight(seed, AnyOffered, []).Verdict!.Winner == Side.First);

        // At least 36 of the 40 battles.
        Assert.InRange(wins, Battles * 9 / 10, Battles);
    }

    /// <summary>
    /// Draws the kind of order first and the order second, so a single possible attack is not
    /// drowned by dozens of moves. Skips only when no kind has anything to offer.
    /// </summary>
    private static Order AnyOffered(Battlefield field, Turn turn, Random chance)
    {
        var hero = turn.Hero;
        // Charges are built from these paths too, so once the move is spent both kinds come out
        // empty.
        var moves = Ranges.Moves(field, hero).Where(_ => turn.CanMove).ToList();
        var targets = field.Units.Where(unit => unit.IsAlive && turn.CanAct).ToList();
        IEnumerable<Order>[] kinds =
        [
            moves.Select(Order.Move),
            targets.Where(unit => Ranges.CanAttack(field, hero, unit)).Select(Order.Attack),
            moves.SelectMany(path =>
                targets.Where(unit => Ranges.CanCharge(field, hero, unit, path[^1])).Select(unit => Order.Charge(unit, path))),
            Hex.All.Where(hex => turn.CanCast && Ranges.CanAim(field, hero, hex))
                .Select(hex => Order.Cast(hex) with { TargetId = field.UnitAt(hex)?.Id }),
        ];
        return chance.Shuffled(kinds).Select(kind => kind.ToList()).FirstOrDefault(kind => kind.Count > 0) is { } offered
            ? chance.Pick(offered)
            : Order.Skip;
    }

    /// <summary>The bot plays the first side. After each action, a screen that follows the change records must show the field.</summary>
    private static Battle Fight(int seed, Func<Battlefield, Turn, Random, Order> secondSide, HashSet<int> cast)
    {
        // One generator serves mustering, battle and random player, so a seed replays the same
        // battle as long as the draws keep their order.
        var chance = new Random(seed);
        var map = BattleMap.All[seed % BattleMap.All.Count];
        var field = new Battlefield(map, [.. Enum.GetValues<Side>().SelectMany(side => Muster(side, map, chance))]);
        var battle = new Battle(field, chance);
        // The screen copies the health of all units here, so it has to be made before the first
        // action.
        var (tracker, screen) = (new ChangeTracker(field, side => (int)side), new Screen(field));
        while (battle.Verdict is null)
        {
            // Turn is still set after a move or strike that leaves the other half open; the same
            // hero then goes on.
            var turn = battle.Turn ?? battle.Choose(Tactician.Choose(battle).Id);
            var skill = turn.Hero.Skill;
            var order = turn.Hero.Side == Side.First ? Tactician.Decide(field, turn) : secondSide(field, turn, chance);
            var outcome = battle.Perform(order);
            Assert.True(outcome is not null, $"Battle {seed} refused {order}");
            cast.UnionWith(order.Kind == ActionKind.CastSpell ? [skill.Id] : []);

            screen.Show(tracker.After(outcome));
            screen.ShouldMatch(field);
            // The dead may share a hex with the living, but no two living units may.
            Assert.Distinct(field.Units.Where(unit => unit.IsAlive).Select(unit => unit.Hex));
            // Looked at only between turns: whoever is offered next must be alive, must not have
            // just acted and must not have been raised by this very action.
            Assert.All(
                battle.Turn is null ? battle.Offer.Heroes : [],
                next => Assert.True(next.IsAlive && next != turn.Hero && !outcome.Effects.WasRaised(next)));
        }

        return battle;
    }

    /// <summary>
    /// Placed is read only after TryPlace has succeeded. Five different slots come from the index
    /// of the sampled heroes.
    /// </summary>
    private static IReadOnlyList<Unit> Muster(Side side, BattleMap map, Random chance)
    {
        var heroes = chance.Sample(HeroCatalog.Heroes, 5).Select((hero, slot) => new HeroSetup(hero, Level: 1, SkillLevel: 1, slot));
        var army = new Army(side, heroes, [chance.Pick(HeroCatalog.Trophies)]);
        Assert.True(army.TryPlace(map, BotPlacement.Of(army, chance)));
        return army.Placed!;
    }

    /// <summary>Keeps what a client keeps, by the client's rules.</summary>
    private sealed class Screen(Battlefield start)
    {
        private readonly Dictionary<int, int> _health = start.Units.ToDictionary(unit => unit.Id, unit => unit.Health);
        private readonly HashSet<(Hex, int, BuffType)> _fields = [];
        private readonly HashSet<int> _webs = [];

        public void Show(ChangeRecord record)
        {
            foreach (var change in record.Objects.OfType<UnitChange>())
            {
                // Has to run before the stored health is replaced. With 300 shown, -500 from the
                // action and 0 from buffs, the record must say 0, not -200.
                Assert.Equal(change.HealthPoint, Math.Max(0, _health[change.Id] + change.ActionHealthChange + change.BuffsHealthChange));
                Assert.All(change.Buff, buff => Assert.Contains(HeroCatalog.Buffs, known => known.Type == buff.BuffType));
                _health[change.Id] = change.HealthPoint;
                if (change.Buff.SingleOrDefault(buff => buff.BuffType == BuffType.Shackles) is { } web)
                {
                    Toggle(_webs, change.Id, web);
                }
            }

            // The user id of a hazard is its side as a number, by the function given to the
            // tracker in Fight.
            foreach (var (hex, userId, buffs) in record.Objects.OfType<HazardChange>())
            {
                Toggle(_fields, (hex, userId, buffs[0].BuffType), buffs[0]);
            }

            // Comes after the unit changes, so the body's health is up to date when it is tested
            // for 0. Add throws if the new id is already shown.
            foreach (var raising in record.NewBattleCharacters)
            {
                Assert.True(_health.Remove(raising.IdToReplace, out var health) && health == 0);
                _health.Add(raising.BattleCharacter.Id, raising.BattleCharacter.HealthPoint);
            }
        }

        /// <summary>
        /// Whole collections are compared, so leftovers fail as well as gaps. Webs count on living
        /// heroes only: when a shackled hero dies, a record has to take the web away.
        /// </summary>
        public void ShouldMatch(Battlefield field)
        {
            Assert.Equal(field.Units.ToDictionary(unit => unit.Id, unit => unit.Health), _health);
            Assert.Equal(field.Hazards.Select(hazard => (hazard.Hex, (int)hazard.Side, hazard.Type)).ToHashSet(), _fields);
            Assert.Equal(field.LivingHeroes.Where(hero => hero.Has(BuffType.Shackles)).Select(hero => hero.Id).ToHashSet(), _webs);
        }

        /// <summary>
        /// Adding twice or removing what is not shown does no harm, so a record may repeat a state.
        /// </summary>
        private static void Toggle<T>(HashSet<T> shown, T key, BuffState buff) =>
            _ = buff.TimeLeft > 0 ? shown.Add(key) : shown.Remove(key);
    }
}
