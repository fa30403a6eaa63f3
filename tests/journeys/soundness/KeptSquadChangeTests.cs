/*
 * Changes a squad while the network is cut, ends the game, and follows the unsent change through
 * the next sign-in. The change waits in squads.json in the world's device folder, which outlasts
 * each call of Play, so a second Play stands for starting the game again on the same device. The
 * tests compare four things: the squad the game shows, the squad the server holds, the number of
 * requests sent and whether the file is still there. They cover a change that is accepted,
 * refused, superseded or left waiting by another account, a session that ends, and a file that
 * cannot be read or written.
 */
using Varnel.Heroes.Cards;
using Varnel.Heroes.Squad;
using Varnel.Home.SignIn;
using Varnel.Journeys.Home;
using Varnel.LocalServer.Players;
using Varnel.Server;
using Varnel.Server.Player;
using static Varnel.Journeys.Heroes.HeroJourney;
using static Varnel.Journeys.Soundness.UnheardRequestTests;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// A squad changed while the server cannot be reached, and the game quit before the server heard it: the change outlives the game,
/// and the next sign-in of the same account sends it, unless the server refuses it or holds another squad arranged since.
/// </summary>
public class KeptSquadChangeTests
{
    private const string Squads = "Character/ChangeSquad";
    private const string Other = "Радомир";
    private const int Ranger = 20;
    private const string Refused = "Сервер не принял изменения отрядов, сделанные без связи с ним";
    private const string Superseded = "Изменения отрядов, сделанные без связи с сервером, не отправлены";

    /// <summary>
    /// Null is a place without a hero of its own. Dropping the doctor on the second place replaces
    /// the ranger and also clears 21 from the third, since the doctor takes up two places.
    /// Elsewhere differs from both other squads, so each outcome can be told apart.
    /// </summary>
    private static readonly int?[] Before = [19, Ranger, 21, 22, 26];
    private static readonly int?[] Changed = [19, Doctor, null, 22, 26];
    private static readonly int?[] Elsewhere = [19, Ranger, 21, 22, null];

    /// <summary>
    /// The text selects the branches of the test. "heard" has no branch of its own and runs the
    /// plain course.
    /// </summary>
    public static TheoryData<string> Cases => ["heard", "another account first", "refused", "changed elsewhere"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_squad_change_that_the_server_never_heard_before_the_quit_is_sent_at_the_next_sign_in_or_told(string next)
    {
        using var world = new World();
        // The ranger has a saved spot in squad 1, which lets the end of the test check what became
        // of it.
        var placed = new SquadPlacement.Entry(Ranger, SquadPlacement.EntityKind.Hero, new SquadPlacement.Spot(10, 2));
        var player = world.Register(Name).WithQuietHome().WithHero(Doctor).WithSquad(1, Before)
            .Change((_, record) => record.Placements.Add(new SquadPlacement(1, [placed])));
        var other = world.Register(Other).WithQuietHome().WithHero(Doctor).WithSquad(1, Before);
        var kept = Path.Combine(world.FolderOf("device"), "squads.json");
        world.Play(game =>
        {
            game.SignIn(Name);
            game.Click("Отряд");
            var panel = game.WaitFor<UIPSquad>();
            game.Seconds(1);
            game.CutNetwork();
            // The doctor can have more than one card in the panel, and the last is dragged. Index
            // 1 is the second place, where the ranger stands.
            game.Drag(
                panel.SceneObject.GetAllInChildren<UIEUnitCard>().Last(card => card.Character?.Id == Doctor),
                panel.SceneObject.GetAllInChildren<UIECardPlaceholder>()[1]);
            game.Click("Back", panel);
            game.Until(() => !panel.SceneObject.IsActive);
            game.Seconds(2);
            // The game itself already uses the new squad, although the server has not heard of it.
            Assert.Equal(Changed, ChosenSquad);
        });
        Assert.True(File.Exists(kept));

        if (next == "another account first")
        {
            // Neither sent as his nor dropped: it waits for its own account.
            world.Play(game =>
            {
                game.SignIn(Other);
                game.Seconds(2);
                Assert.Equal(Before, ChosenSquad);
            });
            Assert.Empty(world.BodiesOf(Squads));
            Assert.Equal(Before, other.Read(HeldSquad));
            Assert.True(File.Exists(kept));
        }

        // The answers are arranged between the two runs, after the change was kept and before the
        // sign-in that sends it.
        if (next == "refused")
        {
            world.Answer(Squads, 400, ServerFault.Refusal.Body);
        }

        if (next == "changed elsewhere")
        {
            player.WithSquad(1, Elsewhere);
        }

        // A refusal leaves the server with the old squad and an arrangement made elsewhere wins;
        // in the other cases the kept change is applied.
        var expected = next switch { "refused" => Before, "changed elsewhere" => Elsewhere, _ => Changed };

        // The doctor's second place shows no slot of its own.
        int?[] shown = next is "heard" or "another account first" ? [19, Doctor, 22, 26] : expected;
        // Requests are counted from here, so that the later check sees only those of this run.
        var sent = world.BodiesOf(Squads).Count;
        world.Play(game =>
        {
            game.SignIn(Name);
            switch (next)
            {
                case "refused":
                    game.Dismiss(Refused);
                    world.Restore(Squads);
                    break;
                case "changed elsewhere":
                    game.Dismiss(Superseded);
                    break;
            }

            game.Until(() => ChosenSquad.SequenceEqual(expected), description: $"the game shows the squad that the server holds ({next})");
            // Two retry periods pass, so a change wrongly sent again would raise the count checked
            // below.
            game.Seconds(LatestState<int, int>.RetrySeconds * 2);
            Assert.Equal(0, WebRequests.UnheardSquadChanges);
            Assert.Equal(expected, ChosenSquad);
            // A refused request still counts as sent, so it gives one. A superseded change gives
            // none, because the game drops it without asking the server to take it.
            Assert.Equal(next == "changed elsewhere" ? 0 : 1, world.BodiesOf(Squads).Count - sent);
            Assert.Equal(expected, player.Read(HeldSquad));
            game.Click("Отряд");
            var panel = game.WaitFor<UIPSquad>();
            game.Seconds(1);
            // An empty place still shows a slot without a hero: Elsewhere gives five slots, the
            // last one null, whereas Changed gives four, as its null is covered by the doctor.
            Assert.Equal(shown, panel.SceneObject.GetAllInChildren<UIECardPlaceholder>().Select(slot => slot.Character?.Id));
            game.Click("Back", panel);
            // Opening and closing the panel without a change must not leave a new one waiting.
            game.Until(() => WebRequests.UnheardSquadChanges == 0 && !File.Exists(kept), description: "nothing waits to be heard");
        });

        Assert.Equal(expected, player.Read(HeldSquad));
        Assert.Equal(next == "changed elsewhere", player.Read(PlacesRanger));
        Assert.False(File.Exists(kept));
    }

    // The session ends with the change unheard, and nothing remembered to sign in again with: that is no refusal of the change, which
    // waits for the account's next sign-in.
    [Fact]
    public void A_squad_change_unheard_when_the_session_ends_waits_for_the_next_sign_in()
    {
        using var world = new World();
        var player = world.Register(Name).WithQuietHome().WithHero(Doctor).WithSquad(1, Before);
        var kept = Path.Combine(world.FolderOf("device"), "squads.json");
        world.Play(game =>
        {
            game.SignIn(Name);
            // Set after the sign-in, so that the game has no password to renew the session with
            // once the server forgets it.
            SignInOptions.MemorizePassword = false;
            game.Click("Отряд");
            var panel = game.WaitFor<UIPSquad>();
            game.Seconds(1);
            game.CutNetwork();
            game.Drag(
                panel.SceneObject.GetAllInChildren<UIEUnitCard>().Last(card => card.Character?.Id == Doctor),
                panel.SceneObject.GetAllInChildren<UIECardPlaceholder>()[1]);
            game.Click("Back", panel);
            game.Until(() => !panel.SceneObject.IsActive);
            // The sessions go before the network returns, so the waiting change meets a session
            // that the server no longer knows.
            world.ForgetSessions();
            game.RestoreNetwork();
            game.Acknowledge(game.Translate(SessionRenewal.SessionOverText));
            game.Reach("Вход по паролю");
            // The retries get time to run at the sign-in screen, where they must neither send the
            // change nor discard it.
            game.Seconds(LatestState<int, int>.RetrySeconds * 2);
        });

        Assert.True(File.Exists(kept));
        Assert.Equal(Before, player.Read(HeldSquad));
        world.Play(game =>
        {
            game.SignIn(Name);
            // Signing in is enough: the squad is not touched again in this run.
            game.Until(() => player.Read(HeldSquad).SequenceEqual(Changed), description: "the kept change reaches the server");
            game.Until(() => !File.Exists(kept), description: "nothing waits to be heard");
        });
    }

    // A file that cannot be read is set aside whole and told of; one that cannot be written is told of, and the change still goes.
    [Theory]
    [InlineData("damaged", "повреждён, и игра их не отправит")]
    [InlineData("unwritable", "не удалось записать")]
    public void A_file_of_waiting_squad_changes_that_is_damaged_or_cannot_be_written_is_told_and_the_squad_still_reaches_the_server(
        string fault, string told)
    {
        using var world = new World();
        var player = world.Register(Name).WithQuietHome().WithHero(Doctor).WithSquad(1, Before);
        var kept = Path.Combine(world.FolderOf("device"), "squads.json");
        // JSON that breaks off in the middle, so it cannot be parsed.
        const string Damage = "{\"1\": {\"slots\": [";
        if (fault == "damaged")
        {
            File.WriteAllText(kept, Damage);
        }
        else
        {
            // A directory under the file's name makes writing fail, while File.Exists stays false,
            // so there is nothing damaged to report at the sign-in.
            Directory.CreateDirectory(kept);
        }

        world.Play(game =>
        {
            game.SignIn(Name);
            if (fault == "damaged")
            {
                game.Dismiss(told);
            }

            game.Click("Отряд");
            var panel = game.WaitFor<UIPSquad>();
            game.Seconds(1);
            game.CutNetwork();
            game.Drag(
                panel.SceneObject.GetAllInChildren<UIEUnitCard>().Last(card => card.Character?.Id == Doctor),
                panel.SceneObject.GetAllInChildren<UIECardPlaceholder>()[1]);
            game.Click("Back", panel);
            // This notice comes only now, as the file is first written when there is a change to
            // keep.
            if (fault == "unwritable")
            {
                game.Dismiss(told);
            }

            game.RestoreNetwork();
            game.Until(() => player.Read(HeldSquad).SequenceEqual(Changed), description: "the squad reaches the server");
            game.Seconds(2);
            Assert.Equal(0, WebRequests.UnheardSquadChanges);
        });

        Assert.Equal(fault == "unwritable", Directory.Exists(kept));
        // The damaged text must be found unchanged under the added ending; in the other case no
        // such file may exist, which gives null on both sides.
        Assert.Equal(fault == "damaged" ? Damage : null, File.Exists(kept + ".damaged") ? File.ReadAllText(kept + ".damaged") : null);
    }

    /// <summary>
    /// Looks at squad 1 alone. A missing placement, list or entry yields null along the chain, and
    /// the comparison with true turns that into false.
    /// </summary>
    private static bool PlacesRanger(Player player) =>
        player.Placements.Find(saved => saved.SquadId == 1)?.EntityPositions?.Any(entry => entry?.Id == Ranger) == true;
}
