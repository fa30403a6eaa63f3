/*
 * Checks what battle effects show and when: a flying move, explosions, the marked path and the
 * area of a skill. Arrange builds a seeded world with chosen squads for both sides, and Enter
 * signs in and hands back a BattleDriver in a running battle. The tests skip to the turn of the
 * hero they need, act through the driver, and compare the live effects and marked hexes with the
 * battle state. A test is one continuous battle, so its later steps depend on the turns before
 * them.
 */
using Varnel.Battle.Core;
using Varnel.Battle.View.Effects;
using Varnel.LocalServer.Tests.Support;
using static Varnel.Journeys.Support.BattleDriver;
using Markers = Varnel.Battle.View.Effects.HexExtraVisualEffects.Types;

namespace Varnel.Journeys.Battle;

public class EffectsTests
{
    private const string Name = "Мирослава";

    [Fact]
    public void The_doctor_lands_where_he_took_off_and_his_shots_explode_only_in_his_second_state()
    {
        using var world = Arrange(seed: 1, squad: [HeroTypes.DrFalcor], botSquad: [19, HeroTypes.Paladin]);
        world.Play(game =>
        {
            var battle = Enter(game);
            SetFastMode(true);
            battle.SkipUntilTurnOf(HeroTypes.DrFalcor);
            var doctor = Active;
            var end = battle.Destination();
            battle.Tap(end);
            game.Until(() => doctor.Animator.State == "Movement");
            // In flight the visual is lifted off its parent, and after landing it must be back at
            // offset zero, or he would be drawn beside his hex.
            Assert.True(doctor.Visual.Transform.LocalPosition.Y > 0);
            game.Until(() => IsOwnMove && doctor.StandHex == end);
            Assert.Equal(0, doctor.Visual.Transform.LocalPosition.Length(), tolerance: 0.001);

            var blows = new List<(string? Clip, int Explosions)>();
            // Notes the clip and the number of live explosions at the very moment damage is shown,
            // which polling could miss.
            doctor.ActionsHandler.AnimationStateTriggered += state =>
            {
                if (state.ShowDamageRecieved)
                {
                    blows.Add((doctor.Animator.State, Shown(AnimationTypes.DrFalcorExplosion).Count));
                }
            };
            Shoot();
            battle.SkipUntilTurnOf(HeroTypes.DrFalcor);
            game.Click("Умение");
            // Idle2 shows that the cast is over. The cast triggers a damage moment too, so it has
            // its own entry by now, and the next Shoot counts from 2 and waits for the third.
            game.Until(() => doctor.Animator.State == "Idle2");
            var target = Shoot();

            Assert.Equal([("Attack", 0), ("CastSpell", 0), ("Attack2", 1)], blows);
            Assert.Equal(target.Transform.Position, Shown(AnimationTypes.DrFalcorExplosion)[0].Transform.Position);
            game.Seconds(0.2);
            game.Picture("battle/effects/explosion");
            game.Until(() => Shown(AnimationTypes.DrFalcorExplosion).Count == 0, withinSeconds: 1);

            UnitInBattlefield Shoot()
            {
                // Skips turns until it is his and somebody is in reach. The count is read before
                // the tap, so that a quick blow is not missed.
                battle.SkipUntilTurnOf(HeroTypes.DrFalcor, () => Target() is not null);
                var (enemy, before) = (Target()!, blows.Count);
                battle.Tap(enemy);
                game.Until(() => blows.Count > before);
                return enemy;
            }
        });
    }

    [Fact]
    public void A_pressed_skill_marks_whom_it_reaches_and_its_cast_shows_its_effect()
    {
        int[] squad = [HeroTypes.Paladin, HeroTypes.Oracle, HeroTypes.TownGuard, HeroTypes.Alchemist, HeroTypes.Priestess];
        using var world = Arrange(seed: 3, squad, botSquad: [19, 22, 27, 33, 23]);
        world.Play(game =>
        {
            var battle = Enter(game);
            // Confirm mode keeps a tapped path marked until it is confirmed or reset, which leaves
            // time to compare it.
            SetFastMode(false);

            battle.SkipUntilTurnOf(HeroTypes.Paladin);
            var end = battle.Destination();
            battle.Tap(end);
            Assert.Equal(PathFinder.GetPath(Active.StandHex, end), HexExtraVisualEffects.Marked(Markers.Path));
            game.Picture("battle/effects/path");
            battle.Confirm();
            game.Picture("battle/effects/queued-move");
            game.Click("Сброс");
            Assert.Empty(HexExtraVisualEffects.Marked(Markers.Path));

            PressSkillOf(HeroTypes.Paladin);
            // The paladin's skill reaches living allies at most two hexes away, himself included
            // at distance 0.
            AssertMarked(HexesOf(enemies: false).Where(hex => PathFinder.Distance(hex, Active.StandHex) <= 2));
            game.Seconds(1.5);
            Assert.NotEmpty(SkillArea());
            Cast(AnimationTypes.PaladinDome, pictureAfter: 2.6);
            Assert.Empty(SkillArea());

            PressSkillOf(HeroTypes.Oracle);
            Cast(AnimationTypes.OracleClock, pictureAfter: 0.5);

            PressSkillOf(HeroTypes.Alchemist);
            Assert.Empty(SkillArea());
            // Six free neighbours rule out the field's edge and a place beside a unit or an
            // obstacle. The area is then complete: 6 neighbours and the middle make the 7 poison
            // effects counted below.
            var middle = Hex.SpellHexes.Last(hex => hex.Neighbors.Count(near => near is { Unit: null, IsObstacle: false }) == 6);
            battle.Tap(middle);
            AssertMarked(middle.Neighbors.Append(middle));
            game.Picture("battle/effects/skill-area");
            Cast(AnimationTypes.PoisonField, pictureAfter: 0.3);
            Assert.Equal(7, Shown(AnimationTypes.PoisonField).Count);

            PressSkillOf(HeroTypes.TownGuard);
            AssertMarked(HexesOf(enemies: true));
            game.Click("Отмена");
            Assert.Empty(SkillArea());

            void PressSkillOf(int hero)
            {
                battle.SkipUntilTurnOf(hero);
                game.Click("Умение");
            }

            // Waits for the first effect before counting pictureAfter, so the picture shows the
            // same stage however long the server takes to answer.
            void Cast(AnimationTypes effect, double pictureAfter)
            {
                battle.Confirm();
                game.Click("Завершить");
                game.Until(() => Shown(effect).Count > 0);
                game.Seconds(pictureAfter);
                game.Picture($"battle/effects/{Art.NameOf(effect)}");
            }
        });
    }

    /// <summary>
    /// Heroes are given to the player before they go into squad 1. Its slots are nullable, hence
    /// the cast. The caller disposes the world.
    /// </summary>
    private static World Arrange(int seed, int[] squad, int[] botSquad)
    {
        var world = new World(seed);
        var player = world.Register(Name).WithQuietHome();
        Array.ForEach(squad, hero => player.WithHero(hero));
        player.WithSquad(1, [.. squad.Cast<int?>()]);
        new BattleProbe(world.Server, player.Id).WithBotSquad(botSquad);
        return world;
    }

    private static BattleDriver Enter(Journey game)
    {
        game.SignIn(Name);
        var battle = new BattleDriver(game);
        battle.EnterFromArena();
        return battle;
    }

    private static List<EffectAnimation> Shown(AnimationTypes type) =>
        [.. SceneLoader.FindAll<EffectAnimation>().Where(effect => effect.Type == type)];

    private static List<Hex> SkillArea() => HexExtraVisualEffects.Marked(Markers.SkillRange);

    /// <summary>
    /// Compares as sets, because neither the order of marking nor a repeated hex matters.
    /// </summary>
    private static void AssertMarked(IEnumerable<Hex> expected) => Assert.Equal(expected.ToHashSet(), SkillArea().ToHashSet());

    private static IEnumerable<Hex> HexesOf(bool enemies) =>
        UnitInBattlefield.List.Where(unit => unit.Enemy == enemies && !unit.IsDead).Select(unit => unit.StandHex);
}
