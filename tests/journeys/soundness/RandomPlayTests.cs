/*
 * Presses at random from a chosen starting screen, or between the steps of the tutorial, and
 * requires that the player can still get on. Walk arranges the account in the world, brings the
 * game to the start, lets a Monkey play and then has it find a way out. The tutorial test instead
 * alternates the Monkey with a Pupil, who does what the current step asks. One seed feeds the
 * world, the Monkey and the choices made while arranging, so a row's number decides more than the
 * order of presses.
 */
using Varnel.Journeys.Battle;
using Varnel.Journeys.Guilds;
using Varnel.Journeys.Tutorial;
using Varnel.Server.Items;
using Varnel.Server.Tower;
using Varnel.Tutorial;
using Varnel.Tutorial.Tools;
using Xunit.Abstractions;

namespace Varnel.Journeys.Soundness;

/// <summary>A sample that keeps the suite quick. To search wider, add seeds and raise <see cref="Steps"/>.</summary>
public class RandomPlayTests(ITestOutputHelper output)
{
    /// <summary>
    /// The same player that RegisterGuildMates provides, so world.Player(Name) finds him whichever
    /// way Arrange registers him.
    /// </summary>
    private const string Name = GuildSteps.Duke;
    /// <summary>
    /// Counts the presses of a Walk only; the tutorial test takes its number from its rows.
    /// </summary>
    private const int Steps = 50;

    public enum Start
    {
        SignIn,
        NewerHome,
        OldTown,
        Guild,
        Tower,
        PlacementEditor,
        Placement,
        Battle,
    }

    [Theory]
    [InlineData(Start.SignIn, 1)]
    [InlineData(Start.NewerHome, 2)]
    [InlineData(Start.OldTown, 3)]
    [InlineData(Start.Guild, 5)]
    [InlineData(Start.Tower, 6)]
    [InlineData(Start.PlacementEditor, 4)]
    [InlineData(Start.Placement, 7)]
    [InlineData(Start.Battle, 8)]
    public void Random_input_logs_no_exception_and_leaves_a_way_out(Start start, int seed) => Walk(start, seed);

    [Theory]
    [InlineData(Start.NewerHome, 9)]
    [InlineData(Start.Battle, 10)]
    public void Random_input_in_English_logs_no_exception_and_leaves_a_way_out(Start start, int seed) =>
        Walk(start, seed, language: "English");

    [Theory]
    [InlineData(Start.OldTown, 11)]
    [InlineData(Start.Placement, 12)]
    [InlineData(Start.Battle, 13)]
    public void Random_input_while_the_hubs_lag_logs_no_exception_and_leaves_a_way_out(Start start, int seed) =>
        Walk(start, seed, lagsHubs: true);

    /// <summary>A bout of random presses before each step, never on a skip, and then what the step asks.</summary>
    [Theory]
    [InlineData(14, 50)]
    [InlineData(19, 50)]
    [InlineData(21, 3)]
    public void Random_presses_in_the_tutorial_never_lock_the_player_out_of_it(int seed, int pressesBeforeEachStep)
    {
        using var world = new World(seed);
        world.Register(TutorialSteps.Player).WithQuietHome();
        world.Play(game =>
        {
            game.SignIn(TutorialSteps.Player, withTutorial: true);
            // The skips are spared because pressing one would leave the tutorial by the very road
            // whose steps are being tested.
            var monkey = new Monkey(game, seed) { Spared = [TutorialSteps.SkipModule, TutorialSteps.SkipAll] };
            var pupil = new Pupil(game);
            monkey.Watching(() =>
            {
                // Has no limit of its own: it ends only when the step reaches Completed, through
                // the random presses or through the pupil.
                while (Pupil.Step < TutorStep.Completed)
                {
                    monkey.Play(pressesBeforeEachStep);
                    // Lets the effects of the last press settle before the dialogue is looked for.
                    game.Seconds(0.5);
                    if (SceneLoader.Find<UIPDialogue>() is not null)
                    {
                        // While a dialogue is open both skips must be pressable, since they are
                        // the player's way out if a step gets stuck.
                        Assert.True(
                            game.CanPress(TutorialSteps.SkipModule) && game.CanPress(TutorialSteps.SkipAll), $"{Pupil.Step} hides the skips.");
                    }

                    // Asked again because the random presses may have finished the tutorial since
                    // the loop's own check, and then there is no step left to follow.
                    if (Pupil.Step < TutorStep.Completed)
                    {
                        pupil.Follow();
                    }
                }
            });
        });
    }

    /// <summary>
    /// Arrange must run before the game starts, because both the tutorial skip and the sign-in look
    /// the player up by name.
    /// </summary>
    private void Walk(Start start, int seed, string language = "Russian", bool lagsHubs = false)
    {
        using var world = new World(seed);
        Arrange(world, start);
        world.Play(
            game =>
            {
                // Accounts that the walk itself creates are spared the tutorial too.
                game.SkipTutorial([.. Enumerable.Range(world.Player(Name).Id, 20)]);
                GoTo(start, game);

                var monkey = new Monkey(game, seed, lagsHubs);
                monkey.Play(Steps);
                // Comes after the random presses, so it starts from whatever screen they happened
                // to leave open.
                monkey.FindWayOut();

                // A lag of the hubs that holds back nothing tries nothing.
                var (legs, held) = monkey.HubLags;
                output.WriteLine($"The hubs lagged in {legs} legs, of which {held} held messages back.");
                Assert.Equal(legs, held);
            },
            language: language);
    }

    /// <summary>The seed also picks the player's means and what the tower holds.</summary>
    private static void Arrange(World world, Start start)
    {
        if (start == Start.Guild)
        {
            world.RegisterGuildMates();
        }
        else
        {
            world.Register(Name).WithQuietHome();
        }

        var player = world.Player(Name);
        if (start == Start.Tower)
        {
            // The remainder picks the chamber: seed 6 gives 6 % 3 = 0, the Merchant, while 7 would
            // give the Angel and 8 a RegularBattle.
            ChamberType[] chambers = [ChamberType.Merchant, ChamberType.Angel, ChamberType.RegularBattle];
            player.OnTowerFloor(2, chambers[world.Seed % chambers.Length]);
        }

        // Seeds divisible by four (4, 8 and 12 in the rows above) leave the player without these
        // means, so the walks also meet an account that has little to spend.
        if (world.Seed % 4 != 0)
        {
            player.WithBalance(ItemTypes.Gold, 500_000).WithBalance(ItemTypes.Crystal, 50_000).WithRating(1500)
                .WithHero(23, level: 3).WithHero(30).WithHero(34).WithHero(42)
                .WithCompletedQuests(daily: 2, weekly: 1, chest: true).WithPassLevel(5);
        }
    }

    /// <summary>
    /// NewerHome has no case below, because signing in already ends there. SignIn returns before
    /// any account is entered, so that walk begins on a form.
    /// </summary>
    private static void GoTo(Start start, Journey game)
    {
        if (start == Start.SignIn)
        {
            // An even seed opens the registration and an odd one the password form; the only
            // SignIn row has seed 1 and so takes the latter.
            game.Click(game.World.Seed % 2 == 0 ? "Регистрация" : "Вход по паролю");
            return;
        }

        game.SignIn(Name);
        switch (start)
        {
            case Start.OldTown:
                game.GoToOldTown();
                break;
            case Start.Guild:
                game.GoToOldTown();
                game.Click("Гильдия");
                break;
            case Start.Tower:
                game.Click("Башня");
                break;
            case Start.PlacementEditor:
                game.OpenPlacementEditor();
                break;
            case Start.Placement:
                game.SearchUntilPlacement();
                break;
            case Start.Battle:
                new BattleDriver(game).EnterFromArena();
                break;
        }
    }
}
