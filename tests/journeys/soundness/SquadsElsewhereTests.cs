using Varnel.Heroes.Cards;
using Varnel.Heroes.Squad;
using Varnel.Server;
using Varnel.UI;
using static Varnel.Journeys.Heroes.HeroJourney;
using static Varnel.Journeys.Soundness.UnheardRequestTests;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// The same account in two games: a squad screen visited without a change sends nothing, so what the player set in the other game
/// stands, and a squad screen shows, once it has opened, the squads that the server holds.
/// </summary>
public class SquadsElsewhereTests
{
    private const string Squads = "Character/ChangeSquad";

    private static readonly int?[] Before = [19, 20, 21, 22, 26];
    private static readonly int?[] Elsewhere = [19, Doctor, null, 22, 26];

    // Opened after the other game's change, the screen reads it; open while it is made, the screen shows what it had, and sends
    // nothing when it closes untouched.
    public static TheoryData<string, bool> Visits => new()
    {
        { "panel", false },
        { "panel", true },
        { "older", false },
        { "older", true },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void A_squad_screen_closed_untouched_in_one_game_leaves_the_squad_set_in_the_other(string screen, bool openDuringChange)
    {
        using var world = new World();
        var player = world.Register(Name).WithQuietHome().WithHero(Doctor).WithSquad(1, Before);
        var ready = new TaskCompletionSource();
        var changed = new TaskCompletionSource();
        world.PlayTogether(
            stale =>
            {
                stale.SignIn(Name);
                Assert.Equal(Before, ChosenSquad);
                if (openDuringChange)
                {
                    Open(stale, screen);
                }

                ready.SetResult();
                stale.Until(() => changed.Task.IsCompleted, 60, "the other game changes the squad");
                if (!openDuringChange)
                {
                    if (Open(stale, screen) is SquadHeroesSelectionWindow editor)
                    {
                        // All of the older editor shows the squads, so it opens whole, with what the server holds, in its first frame.
                        var squad = editor.SceneObject.GetAllInChildren<UnitCard>(includeInactive: true).TakeLast(Elsewhere.Length);
                        Assert.Equal(Elsewhere, squad.Select(card => card.Unit?.Id));
                    }

                    stale.Seconds(1);
                    Assert.Equal(Elsewhere, ChosenSquad);
                    stale.Picture($"soundness/squad-read-on-opening-{screen}");
                }

                Close(stale, screen);
                stale.Seconds(LatestState<int, int>.RetrySeconds * 2);
                Assert.Equal(Elsewhere, player.Read(HeldSquad));
                Assert.Single(world.BodiesOf(Squads));

                // The next visit shows what the other game set.
                Open(stale, screen);
                stale.Seconds(1);
                Assert.Equal(Elsewhere, ChosenSquad);
                Close(stale, screen);
                stale.Seconds(1);
                Assert.Single(world.BodiesOf(Squads));
            },
            other =>
            {
                other.SignIn(Name);
                other.Until(() => ready.Task.IsCompleted, 60, "the first game is ready");
                other.Click("Отряд");
                var panel = other.WaitFor<UIPSquad>();
                other.Seconds(1);
                other.Drag(
                    panel.SceneObject.GetAllInChildren<UIEUnitCard>().Last(card => card.Character?.Id == Doctor),
                    panel.SceneObject.GetAllInChildren<UIECardPlaceholder>()[1]);
                other.Click("Back", panel);
                other.Until(() => player.Read(HeldSquad).SequenceEqual(Elsewhere), description: "the change reaches the server");
                changed.SetResult();
            });

        Assert.Equal(Elsewhere, player.Read(HeldSquad));
    }

    // Untouched, or moved and put back as it was; with the server at hand or out of reach while the screen is open.
    public static TheoryData<string, string> Untouched => new()
    {
        { "panel", "untouched" },
        { "panel", "put back" },
        { "panel", "offline" },
        { "older", "untouched" },
        { "older", "offline" },
    };

    [Theory]
    [MemberData(nameof(Untouched))]
    public void A_visit_to_a_squad_screen_that_changes_nothing_sends_nothing(string screen, string visit)
    {
        using var world = new World();
        var player = world.Register(Name).WithQuietHome().WithHero(Doctor).WithSquad(1, Before);
        world.Play(game =>
        {
            game.SignIn(Name);
            GoToEntry(game, screen);
            if (visit == "offline")
            {
                game.CutNetwork();
            }

            var open = Open(game, screen);
            game.Seconds(1);
            if (visit == "put back")
            {
                var panel = (UIPSquad)open;
                var slots = panel.SceneObject.GetAllInChildren<UIECardPlaceholder>();
                game.Drag(slots[4].Transform.WorldRect.Center, panel.FirstAvailableCard.WorldRect.Center);
                Assert.Equal([19, 20, 21, 22, null], ChosenSquad);
                game.Drag(panel.SceneObject.GetAllInChildren<UIEUnitCard>().Last(card => card.Character?.Id == 26), slots[4]);
            }

            Assert.Equal(Before, ChosenSquad);
            Close(game, screen);
            game.RestoreNetwork();
            game.Seconds(LatestState<int, int>.RetrySeconds * 3);
            Assert.Equal(0, WebRequests.UnheardSquadChanges);
        });

        Assert.Empty(world.BodiesOf(Squads));
        Assert.Equal(Before, player.Read(HeldSquad));
    }

    // The newer panel opens from the newer home, the older editor from the older arena, where it leads back.
    private static void GoToEntry(Journey game, string screen)
    {
        if (screen == "older" && !game.Sees("Сменить отряд"))
        {
            game.GoToOldTown();
            game.Click("Арена");
            game.WaitFor("Сменить отряд");
        }
    }

    // The server answers late, after the editor has shown the squads as this game had them and the player has changed one.
    [Fact]
    public void A_squad_read_that_comes_after_the_player_has_changed_it_leaves_the_change()
    {
        using var world = new World();
        var player = world.Register(Name).WithQuietHome().WithHero(Doctor).WithSquad(1, Before);
        world.Play(game =>
        {
            game.SignIn(Name);
            var answer = world.Stall("Profile/GetUserProfile");
            var panel = (UIPSquad)Open(game, "panel");
            game.Seconds(SquadEditorParts.ReadWaitSeconds + 0.2);
            game.Drag(
                panel.SceneObject.GetAllInChildren<UIEUnitCard>().Last(card => card.Character?.Id == Doctor),
                panel.SceneObject.GetAllInChildren<UIECardPlaceholder>()[1]);
            answer();
            game.Seconds(1);
            Assert.Equal(Elsewhere, ChosenSquad);
            Assert.Equal([19, Doctor, 22, 26], panel.SceneObject.GetAllInChildren<UIECardPlaceholder>().Select(slot => slot.Character?.Id));
            Close(game, "panel");
            game.Until(() => player.Read(HeldSquad).SequenceEqual(Elsewhere), description: "the change reaches the server");
        });
    }

    private static Component Open(Journey game, string screen)
    {
        GoToEntry(game, screen);
        if (screen == "panel")
        {
            game.Click("Отряд");
            var panel = game.WaitFor<UIPSquad>();
            game.Until(() => panel.SceneObject.IsActive);
            return panel;
        }

        game.Click("Сменить отряд");
        var editor = game.WaitFor<SquadHeroesSelectionWindow>();
        game.Until(() => editor.SceneObject.IsActive);
        return editor;
    }

    private static void Close(Journey game, string screen)
    {
        if (screen == "panel")
        {
            var panel = game.WaitFor<UIPSquad>();
            game.Click("Back", panel);
            game.Until(() => !panel.SceneObject.IsActive);
            return;
        }

        var editor = game.WaitFor<SquadHeroesSelectionWindow>();
        game.Click("Back", editor);
        game.Until(() => !editor.SceneObject.IsActive);
    }
}
