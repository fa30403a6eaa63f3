/*
 * Checks what one turn allows, the order in which turns come, how a battle ends and what the bot
 * picks, on small fields put together by hand. Units and ground are put down first; then a battle
 * is opened on the field and fed orders, while the bot is asked directly, without a battle.
 * Perform answers null to a refused order, and battle.Turn is null once the turn is over.
 * Neighbours on a row lie 2 apart in x.
 */
using Varnel.LocalServer.Combat;
using Varnel.LocalServer.Combat.Bot;
using static Varnel.LocalServer.Tests.Combat.Skirmish;

namespace Varnel.LocalServer.Tests.Combat;

public sealed class TurnTests
{
    private readonly Skirmish _scene = new();

    /// <summary>
    /// The enemy at (5, 3) touches both (4, 2) and (6, 2), so a refusal comes from the rules of the
    /// turn and not from range. A charge spends move and strike together: it is refused after a
    /// move and ends the turn when it comes first.
    /// </summary>
    [Theory]
    [InlineData("move", true, "move", false)]
    [InlineData("move", true, "charge", false)]
    [InlineData("move", true, "attack", true)]
    [InlineData("move", true, "cast", true)]
    [InlineData("attack", true, "attack", false)]
    [InlineData("attack", true, "cast", false)]
    [InlineData("cast", true, "move", true)]
    [InlineData("charge", false, "move", false)]
    [InlineData("empty move", false, "attack", false)]
    public void ATurnIsOneMoveAndOneStrike(string first, bool keepsTurn, string second, bool isSecondLegal)
    {
        var (hero, enemy) = (_scene.Ours(19, 4, 2), _scene.Theirs(Plain, 5, 3));
        var battle = _scene.TurnOf(hero);

        Assert.NotNull(battle.Perform(OrderOf(first)));
        Assert.Equal(keepsTurn, battle.Turn is not null);

        // A refused order must leave hex and health as they were; an accepted one has to change at
        // least one of them.
        var before = (hero.Hex, enemy.Health);
        Assert.Equal(isSecondLegal, battle.Perform(OrderOf(second)) is not null);
        Assert.Equal(isSecondLegal, before != (hero.Hex, enemy.Health));
        // An accepted second order uses up the turn. A refused one leaves it open, unless the
        // first order had already closed it.
        Assert.Equal(keepsTurn && !isSecondLegal, battle.Turn is not null);

        Order OrderOf(string name)
        {
            // Worked out when the order is made, so the second of two moves leads from (6, 2) back
            // to (4, 2), never to the hero's own hex.
            var step = hero.Hex == new Hex(4, 2) ? new Hex(6, 2) : new Hex(4, 2);
            return name switch
            {
                "move" => Order.Move(step),
                "charge" => Order.Charge(enemy, step),
                "attack" => Order.Attack(enemy),
                "cast" => Order.Cast(enemy),
                _ => Order.Move(),
            };
        }
    }

    /// <summary>
    /// Reach counts from either end of the climb. The target at 12 is 6 hexes from the start and 5
    /// from the hill at (2, 0); the one at 14 is 7 and 6 away, too far from both.
    /// </summary>
    [Theory]
    [InlineData(6, true)] // inside the wider ring of the high ground, but planned from below
    [InlineData(12, true)] // within the longer reach of the high ground
    [InlineData(14, false)]
    public void AShotAfterAClimbMayFitTheReachFromBeforeOrAfter(int targetX, bool isLegal)
    {
        _scene.Ground(2, 0, 1);
        var (archer, target) = (_scene.Ours(Archer, 0, 0), _scene.Theirs(Plain, targetX, 0));
        var battle = _scene.TurnOf(archer);
        battle.Perform(Order.Move(new Hex(2, 0)));

        Assert.Equal(isLegal, battle.Perform(Order.Attack(target)) is not null);
    }

    /// <summary>
    /// The raised hero stands on (8, 2). Two steps would end there, so the move stops at (6, 2);
    /// three pass through to (10, 2). The order is shortened, not refused, since Play throws on a
    /// refusal.
    /// </summary>
    [Theory]
    [InlineData(2, 6)]
    [InlineData(3, 10)]
    public void AMovePlannedAlongWithARaisingGoesAsFarAsItCan(int steps, int endX)
    {
        // The third hero stands far off and leaves the other side one alive while the body is
        // dead.
        var (necromancer, body, _) = (_scene.Ours(42, 4, 2), _scene.Theirs(Plain, 8, 2), _scene.Theirs(Plain, 21, 9));
        Hex[] row = [new(6, 2), new(8, 2), new(10, 2)];
        body.Health = 0;

        _scene.Play(necromancer, Order.Cast(body.Hex), Order.Move(row[..steps]));

        Assert.Equal(new Hex(endX, 2), necromancer.Hex);
    }

    /// <summary>
    /// The lone enemy has acted by the second turn, so dog and wizard follow one another in round
    /// 1. The fourth request names the guard, who has already acted, and gets the wizard.
    /// </summary>
    [Fact]
    public void SidesAlternateEachHeroActsOnceARoundAndNoneTwiceRunning()
    {
        var (dog, guard, wizard) = (_scene.Ours(26, 4, 2), _scene.Ours(19, 6, 2), _scene.Ours(21, 8, 2));
        var enemy = _scene.Theirs(Plain, 21, 9);
        var battle = new Battle(_scene.Field, new Random(1));

        // The enemy's id is never on offer to our side, so asking for it takes the proposed hero.
        var turns = new[] { guard, enemy, enemy, guard, enemy, enemy }.Select(asked =>
        {
            var (round, hero) = (battle.Round, battle.Choose(asked.Id).Hero);
            battle.Perform(Order.Move(hero.Hex.Neighbors().First(_scene.Field.IsFree)));
            battle.Perform(Order.Skip);
            return (round, hero);
        });

        // The Select is lazy: the six turns are played only here, one after another, by ToList.
        Assert.Equal([(1, guard), (1, enemy), (1, dog), (1, wizard), (2, enemy), (2, dog)], turns.ToList());
    }

    [Fact]
    public void MutualIdlenessIsWarnedOfAndThenLosesForBoth()
    {
        var (hero, _) = (_scene.Ours(19, 4, 2), _scene.Theirs(Plain, 21, 9));
        var battle = _scene.TurnOf(hero);
        var warnings = new List<bool>();

        // Ids start at 1, so 0 takes the proposed hero. Choose also runs once after the last
        // time-out, before the verdict is tested.
        for (; battle.Verdict is null; battle.Choose(0))
        {
            warnings.Add(battle.Perform(Order.TimeOut)!.WarnsOfInaction);
        }

        // Two heroes make two turns a round: the warning comes at the end of the second round, the
        // verdict at the end of the third.
        Assert.Equal([false, false, false, true, false, false], warnings);
        Assert.Null(battle.Verdict.Winner);
    }

    [Fact]
    public void AfterThirtyRoundsTheHealthierSideWins()
    {
        var (hero, enemy) = (_scene.Ours(19, 4, 2), _scene.Theirs(Plain, 21, 9));
        hero.Health--;
        var battle = _scene.TurnOf(hero);
        var turns = 0;

        for (; battle.Verdict is null; battle.Choose(0), turns++)
        {
            // A real move each turn keeps idleness from ending the battle early.
            battle.Perform(Order.Move(battle.Turn!.Hero.Hex.Neighbors().First(_scene.Field.IsFree)));
            battle.Perform(Order.Skip);
        }

        // Thirty rounds of two turns make 60, and the enemy wins by 2000 health to 1999.
        Assert.Equal((60, enemy.Side), (turns, battle.Verdict.Winner));
    }

    /// <summary>
    /// With the skill cooling down only blows are left: 500 damage fells 100 health but not 2000.
    /// Once the weak one is dead, the charge ends on (6, 4), straight across (5, 3) from the start
    /// at (4, 2).
    /// </summary>
    [Fact]
    public void TheBotFinishesOffTheWeakAndStrikesTheStrongFromBehind()
    {
        var (assassin, strong, weak) = (_scene.Ours(30, 4, 2), _scene.Theirs(Plain, 5, 3), _scene.Theirs(Plain, 10, 2));
        (assassin.Cooldown, weak.Health) = (3, 100);

        Assert.Equal(weak.Id, Tactician.Decide(_scene.Field, new Turn(assassin)).TargetId);

        weak.Health = 0;
        var order = Tactician.Decide(_scene.Field, new Turn(assassin));
        Assert.Equal((ActionKind.Charge, strong.Id, new Hex(6, 4)), (order.Kind, order.TargetId, order.Path[^1]));
    }
}
