/*
 * Plays short fights between hand-placed heroes and checks what attacks, skills, passives and
 * trophies do to health, stats and buffs. Play carries out a hero's orders and completes his turn,
 * and without orders the turn simply passes, so buffs and cooldowns move on. TurnOf instead gives
 * the battle at a hero's turn, for tests that must see a single order refused or the turn end.
 * Most numbers build on the plain hero, who deals 500 to an undefended target struck in the face.
 */
using Varnel.LocalServer.Combat;
using Varnel.LocalServer.Roster;
using static Varnel.LocalServer.Tests.Combat.Skirmish;

namespace Varnel.LocalServer.Tests.Combat;

/// <summary>From (4,2) an unmoved enemy on (5,3) or beyond is struck in the face, so no flank bonus blurs the numbers.</summary>
public sealed class SkillTests
{
    private readonly Skirmish _scene = new();

    /// <summary>
    /// Blows from the side and back add 10, 20 and 35 percent to the base of 500. Defence divides
    /// the damage by 1 plus a hundredth of its value: 25 gives 500 / 1.25 = 400. With 60% ignored,
    /// 100 counts as 40, and 500 / 1.4 is 357 after rounding down.
    /// </summary>
    [Theory]
    [InlineData(Plain, 5, 3, 0, 500)]
    [InlineData(Plain, 6, 2, 0, 550)]
    [InlineData(Plain, 2, 2, 0, 600)]
    [InlineData(Plain, 3, 1, 0, 675)]
    [InlineData(Plain, 5, 3, 25, 400)]
    [InlineData(21, 3, 1, 0, 500)] // a shot has no side
    [InlineData(34, 5, 3, 100, 357)] // 60% of the defence is ignored
    public void DamageFollowsDefenceAndTheSideStruck(int attackerType, int x, int y, int defense, int damage)
    {
        var (attacker, target) = (_scene.Ours(attackerType, 4, 2), _scene.Theirs(Plain, x, y, defense));

        _scene.Play(attacker, Order.Attack(target));

        Assert.Equal(damage, Lost(target));
    }

    [Theory]
    [InlineData(19, 300, "Stun", 0)]
    [InlineData(20, 350, "HuntersMark", 0)]
    [InlineData(21, 450, "Burn", 100)]
    [InlineData(25, 400, "Correction", 0)]
    [InlineData(26, 500, "Trauma", 75)]
    [InlineData(28, 500, "Bleed", 60)]
    [InlineData(29, 225, "Poison", 75)]
    [InlineData(30, 550, "", 0)]
    [InlineData(31, 350, "Shackles", 0)]
    [InlineData(32, 525, "GraveInfection", 0)]
    public void AHostileSkillStrikesAndLeavesItsBuff(int type, int damage, string buff, int lostEachTurn)
    {
        var (caster, target) = (_scene.Ours(type, 4, 2), _scene.Theirs(Plain, 5, 3));

        _scene.Play(caster, CastAt(target));
        // The joined names show that the target holds this buff and no other; the empty text in
        // the data stands for a skill that leaves none.
        Assert.Equal((damage, buff), (Lost(target), string.Join(',', target.Buffs.Select(held => held.Type))));

        // Lasting damage falls in the bearer's own turn, so the target's turn has to pass before
        // it can be measured.
        _scene.Play(target);
        Assert.Equal(damage + lostEachTurn, Lost(target));
    }

    /// <summary>
    /// The numbers are differences from the base of 500: hero 22 takes 25% from the enemies, hero
    /// 27 gives 20% to his own side, himself included.
    /// </summary>
    [Theory]
    [InlineData(22, 0, 0, -125)]
    [InlineData(27, 100, 100, 0)]
    public void AShoutChangesTheDamageOfAWholeSide(int type, int near, int far, int enemy)
    {
        Hero[] heroes = [_scene.Ours(type, 4, 2), _scene.Ours(Plain, 22, 8), _scene.Theirs(Plain, 20, 0)];

        // A shout needs no target, so the default hex will do, and distance does not matter: the
        // ally at (22,8) is affected as well.
        _scene.Play(heroes[0], Order.Cast(default(Hex)));

        Assert.Equal([near, far, enemy], heroes.Select(hero => Stats(hero).Damage - 500));
    }

    [Fact]
    public void ABuffLastsItsBearersTurnsAndASkillReturnsAfterItsCooldown()
    {
        var (bearer, ally) = (_scene.Ours(27, 4, 2), _scene.Ours(Plain, 6, 2));
        _scene.Theirs(Plain, 20, 8);
        _scene.Play(bearer, Order.Cast(bearer.Hex));

        var seen = new List<(bool, bool, int)>();
        for (var turn = 0; turn < 4; turn++)
        {
            // The state is noted before each round, so the first entry shows the moment after the
            // cast. Two rounds later the buff is gone from both heroes, while the cooldown falls
            // by one with each of the bearer's turns, from 3 to 0.
            seen.Add((bearer.Has(BuffType.WillLeader), ally.Has(BuffType.WillLeader), bearer.Cooldown));
            _scene.Play(ally);
            _scene.Play(bearer);
        }

        Assert.Equal([(true, true, 3), (true, true, 2), (false, false, 1), (false, false, 0)], seen);
    }

    [Fact]
    public void MarksDomesAndArmourChangeTheDamageTaken()
    {
        var (hunter, inquisitor) = (_scene.Ours(20, 4, 2), _scene.Ours(25, 8, 2));
        var (marked, paladin, guard) = (_scene.Theirs(Plain, 6, 4), _scene.Theirs(33, 14, 4), _scene.Theirs(19, 12, 2));

        _scene.Play(hunter, Order.Cast(marked));
        // The mark was set by the hunter but helps his allies too: 500 grows by 20% to 600.
        Assert.Equal(600, Hit(inquisitor, marked));
        Assert.Equal(400, Hit(inquisitor, guard));

        _scene.Play(paladin, Order.Cast(paladin.Hex));
        // The paladin's skill takes a further 150 off the blow against the guard, two hexes away.
        // The marked hero, four hexes from the paladin, is not covered.
        Assert.Equal(250, Hit(inquisitor, guard));
        Assert.False(marked.Has(BuffType.MastersBlessing));

        _scene.Play(inquisitor, Order.Cast(marked));
        marked.Health = 999;
        Assert.Equal(690, Hit(hunter, marked));
        marked.Health = FullHealth;
        Assert.Equal(810, Hit(inquisitor, marked));
    }

    [Fact]
    public void StunsWebsAndTraumasHoldAHeroBack()
    {
        var (guard, spider, dog) = (_scene.Ours(19, 4, 2), _scene.Ours(31, 8, 2), _scene.Ours(26, 12, 2));
        var (stunned, webbed, lame) = (_scene.Theirs(Plain, 5, 3), _scene.Theirs(Plain, 9, 3), _scene.Theirs(Plain, 13, 3));
        _scene.Play(guard, Order.Cast(stunned));
        _scene.Play(spider, Order.Cast(webbed));
        _scene.Play(dog, Order.Cast(lame));

        // Perform returns null for an order that is refused. The stunned hero may not even attack,
        // while the webbed one cannot move but can still strike.
        Assert.Null(_scene.TurnOf(stunned).Perform(Order.Attack(guard)));
        Assert.Null(_scene.TurnOf(webbed).Perform(Order.Move(new Hex(10, 4))));
        Assert.NotNull(_scene.TurnOf(webbed).Perform(Order.Attack(spider)));
        Assert.Equal(2, lame.Speed);

        // Letting one turn pass uses up the stun, so the same attack is accepted afterwards.
        _scene.Play(stunned);
        Assert.NotNull(_scene.TurnOf(stunned).Perform(Order.Attack(guard)));
    }

    [Fact]
    public void ThePriestessCleansesBeforeSheHealsAndABrandStopsOtherHealing()
    {
        var (priestess, ally, inquisitor) = (_scene.Ours(23, 4, 2), _scene.Ours(Plain, 6, 2), _scene.Theirs(25, 8, 4));
        ally.Health = 1000;
        // The inquisitor's skill takes 400, leaving 600, and brands the ally.
        _scene.Play(inquisitor, Order.Cast(ally));

        // Her turn passes without an order, and the brand keeps the ally's health at 600.
        _scene.Play(priestess);
        Assert.Equal(600, ally.Health);

        _scene.Play(priestess, Order.Cast(ally));
        // The healing comes to 675 although the ally was branded, so the brand must be lifted
        // before the healing is counted. Blessing is the one buff left.
        Assert.Equal(600 + 550 + 125, ally.Health);
        Assert.Equal([BuffType.Blessing], ally.Buffs.Select(buff => buff.Type));
    }

    [Fact]
    public void TheOracleRenewsSkillsNearbyAndAtItsDeathHealsTheWeakest()
    {
        var (oracle, near, far) = (_scene.Ours(24, 4, 2), _scene.Ours(19, 8, 2), _scene.Ours(19, 20, 2));
        var enemy = _scene.Theirs(Plain, 5, 3);
        (near.Cooldown, far.Cooldown, far.Health, oracle.Health) = (3, 3, 500, 1);

        _scene.Play(oracle, Order.Cast(oracle.Hex));
        // The near hero is two hexes away and the far one eight: the first is ready again with 40
        // more critical chance, the second keeps his cooldown of 3.
        Assert.Equal((0, 40, 3, 0), (near.Cooldown, Stats(near).CriticalChance, far.Cooldown, Stats(far).CriticalChance));

        // The oracle has 1 health left, so this attack kills her. Her passive then picks the far
        // hero, the weakest at 500, and heals him by 800.
        var events = _scene.Play(enemy, Order.Attack(oracle))[0].Effects.Events[oracle];
        Assert.Equal((true, far.Id, 1300), (events.PassiveFired, events.PassiveTargetId, far.Health));
    }

    [Fact]
    public void TheLancerPiercesTheHexBehindAndSweepsHerNeighbours()
    {
        var lancer = _scene.Ours(28, 4, 2);
        // The first two stand in one line from the lancer, the second out of her direct reach; the
        // third is next to her on the other side.
        Hero[] enemies = [_scene.Theirs(Plain, 5, 3), _scene.Theirs(Plain, 6, 4), _scene.Theirs(Plain, 2, 2)];

        _scene.Play(lancer, Order.Cast(enemies[0]));
        Assert.Equal([500, 350, 0], enemies.Select(Lost));

        // The skill gave 70% to the hex behind, while the plain attack gives 30% to the other
        // neighbour. The enemies' turns are not played in between, so the bleeding left by the
        // skill does not disturb the sums.
        _scene.Play(lancer, Order.Attack(enemies[0]));
        Assert.Equal([1000, 350, 150], enemies.Select(Lost));
    }

    [Fact]
    public void APoisonFieldCatchesEnemiesWhoCrossItButNeitherFriendsNorTheDead()
    {
        var (alchemist, friend) = (_scene.Ours(29, 4, 2), _scene.Ours(Plain, 9, 3));
        var (runner, ghoul) = (_scene.Theirs(Plain, 14, 4), _scene.Theirs(32, 11, 5));
        alchemist.Health = 1000;

        // The field covers the chosen hex and its six neighbours, seven in all. The friend at
        // (9,3) and the ghoul at (11,5) both stand inside it.
        _scene.Play(alchemist, Order.Cast(new Hex(10, 4)));
        _scene.Play(friend);
        _scene.Play(ghoul);
        // The runner enters the field at (12,4) and leaves it again at (13,3). Passing through is
        // enough to cost him 75, although he does not stop there.
        _scene.Play(runner, Order.Move(new Hex(12, 4), new Hex(13, 3)));

        Assert.Equal(7, _scene.Field.Hazards.Count);
        // The ghoul loses the 225 of the cast but nothing more in his own turn, unlike a living
        // enemy.
        Assert.Equal([900, 0, 225, 75], new[] { alchemist, friend, ghoul, runner }.Select(Lost));
    }

    [Fact]
    public void TheDoctorSwitchesShellsForFreeOnlyAsHisFirstAction()
    {
        var (doctor, target, beside) = (_scene.Ours(34, 4, 2), _scene.Theirs(Plain, 6, 4), _scene.Theirs(Plain, 8, 4));

        // As the first order the switch costs no action, so a move and an attack still fit into
        // the turn. In the new state the shot also deals 225 to the hero next to the target.
        _scene.Play(doctor, Order.Cast(doctor.Hex), Order.Move(new Hex(5, 3)), Order.Attack(target));
        Assert.Equal((2, 500, 225), (doctor.State, Lost(target), Lost(beside)));

        var battle = _scene.TurnOf(doctor);
        battle.Perform(Order.Move(new Hex(4, 2)));
        battle.Perform(Order.Cast(doctor.Hex));
        // After a move the same switch uses up the action: the state goes back to 1 and the turn
        // is over.
        Assert.Equal((1, null), (doctor.State, battle.Turn));
    }

    [Theory]
    [InlineData(42, 32, 1045)]
    [InlineData(43, 25, 1100)]
    public void ABodyIsRaisedOnceAndForTheCastersSide(int casterType, int risenType, int health)
    {
        var (caster, body, enemy) = (_scene.Ours(casterType, 4, 2), _scene.Theirs(25, 8, 2), _scene.Theirs(Plain, 9, 3));
        // Setting the health to 0 makes a body without a fight. Hero 42 raises it as a 32, hero 43
        // as the 25 it was.
        body.Health = 0;

        var risen = Assert.Single(_scene.Play(caster, Order.Cast(body.Hex))[0].Effects.Raisings).Risen;
        Assert.Equal((risenType, caster.Side, body.Hex, health), (risen.Definition.Id, risen.Side, risen.Hex, risen.Health));

        (risen.Health, caster.Cooldown) = (1, 0);
        // The raised hero had his health cut to 1 so that this blow fells him. The caster's
        // cooldown was cleared, so the next cast fails because of the body and not for lack of
        // readiness; having raised nobody, it starts no new cooldown.
        _scene.Play(enemy, Order.Attack(risen));
        Assert.Empty(_scene.Play(caster, Order.Cast(body.Hex))[0].Effects.Raisings);
        Assert.Equal(0, caster.Cooldown);
    }

    [Fact]
    public void TheInfectedRiseAsGhoulsAndEveryDeathFeedsTheNecromancer()
    {
        var (ghoul, necromancer, victim) = (_scene.Ours(32, 4, 2), _scene.Ours(42, 0, 0), _scene.Theirs(Plain, 5, 3));
        // With the victim dead, this enemy still stands on the other side.
        _scene.Theirs(Plain, 20, 8);
        victim.Health = 1;

        var (body, risen) = Assert.Single(_scene.Play(ghoul, Order.Cast(victim))[0].Effects.Raisings);

        Assert.Equal((victim, 32, ghoul.Side, victim.Hex), (body, risen.Definition.Id, risen.Side, risen.Hex));
        // One death adds 25 to the necromancer's damage of 500.
        Assert.Equal(525, Stats(necromancer).Damage);
    }

    /// <summary>
    /// The columns are the damage of two attacks in successive turns, then the health won by the
    /// hero and by his ally. Hero 22 gains 20% on the second attack, while hero 31 heals himself by
    /// 125 a turn and hero 33 does the same for his ally but not for himself.
    /// </summary>
    [Theory]
    [InlineData(21, 500, 500, 0, 0)]
    [InlineData(22, 500, 600, 0, 0)]
    [InlineData(26, 625, 625, 0, 0)]
    [InlineData(31, 500, 500, 250, 0)]
    [InlineData(33, 500, 500, 0, 250)]
    [InlineData(43, 560, 560, 0, 0)]
    public void PassiveSkillsShapeTwoTurnsOfAttacks(int type, int first, int second, int ownHealing, int alliesHealing)
    {
        var (hero, ally, target) = (_scene.Ours(type, 4, 2), _scene.Ours(Plain, 2, 2), _scene.Theirs(Plain, 5, 3));
        (hero.Health, ally.Health) = (500, 500);

        Assert.Equal((first, second), (Hit(hero, target), Hit(hero, target)));
        Assert.Equal((ownHealing, alliesHealing), (hero.Health - 500, ally.Health - 500));
        Assert.Equal(type == 21, target.Has(BuffType.ReduceDefense));
    }

    [Fact]
    public void TheBannerHeartensThoseItComesNearAndTheAssassinIsPaidForAKill()
    {
        var (bearer, assassin) = (_scene.Ours(27, 12, 2), _scene.Ours(30, 4, 2, defense: 20));
        // The assassin's skill must deal the full 550 for this victim to die. If a defence of 500
        // counted, the blow would shrink to about 91.
        var victim = _scene.Theirs(Plain, 5, 3, defense: 500);
        victim.Health = 550;

        Assert.True(_scene.Play(bearer, Order.Move(new Hex(10, 2), new Hex(8, 2)))[0].Effects.Events[bearer].PassiveFired);
        // The bearer's move ends two hexes from the assassin, which raises his defence of 20 by
        // 10.
        Assert.Equal(30, Stats(assassin).Defense);

        var battle = _scene.TurnOf(assassin);
        battle.Perform(Order.Cast(victim));
        Assert.Equivalent(new { Bounty = 20, Kills = 1, Damage = 550 }, battle.ScoreOf(assassin.Side));
    }

    [Theory]
    [InlineData(101, 560, 1000, 1000)]
    [InlineData(102, 500, 1120, 1000)]
    [InlineData(103, 500, 1000, 880)]
    public void ATrophyActsOnThoseNearItUntilItIsDestroyed(int type, int allysDamage, int allysHealth, int enemysHealth)
    {
        var (trophy, ally, enemy) = (_scene.OurTrophy(type, 4, 2), _scene.Ours(Plain, 8, 2), _scene.Theirs(Plain, 5, 3));
        (ally.Health, enemy.Health) = (1000, 1000);

        // The effects on health fall in the turn of the hero concerned, so both turns are played:
        // the ally gains 120 from trophy 102 and the enemy loses 120 to trophy 103.
        _scene.Play(ally);
        _scene.Play(enemy);
        Assert.Equal((allysDamage, allysHealth, enemysHealth), (Stats(ally).Damage, ally.Health, enemy.Health));

        trophy.Health = 1;
        // The enemy destroys the trophy in his own turn and loses no more health, so the harm of
        // trophy 103 comes after the orders and not at the start of the turn.
        _scene.Play(enemy, Order.Attack(trophy));
        _scene.Play(ally);
        Assert.Equal((500, allysHealth, enemysHealth), (Stats(ally).Damage, ally.Health, enemy.Health));
    }

    /// <summary>
    /// Counts from full health, so a hero whose health was lowered by the test shows that
    /// difference as well.
    /// </summary>
    private static int Lost(Hero hero) => FullHealth - hero.Health;

    // The client sends a hex for some skills and a unit for others; with both, either kind takes what it needs.
    private static Order CastAt(Hero target) => Order.Cast(target) with { Aim = target.Hex };

    /// <summary>
    /// Computed afresh from the field at each call, so buffs, trophies and deaths since the last
    /// call are included.
    /// </summary>
    private CombatStats Stats(Hero hero) => CombatStats.Of(_scene.Field, hero);

    /// <summary>
    /// Plays the attacker's whole turn, so a second call falls in his next turn, and passives that
    /// build up or heal by the turn have moved on by then.
    /// </summary>
    private int Hit(Hero attacker, Hero target)
    {
        var before = target.Health;
        _scene.Play(attacker, Order.Attack(target));
        return before - target.Health;
    }
}
