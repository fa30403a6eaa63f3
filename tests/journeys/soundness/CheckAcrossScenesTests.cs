using Varnel.App.Navigation;
using Varnel.Server;
using Varnel.Server.Player;
using static Varnel.Journeys.Heroes.HeroJourney;

namespace Varnel.Journeys.Soundness;

/// <summary>A check of what the player owns that ends after the scene has changed is told in the scene that is up then.</summary>
public class CheckAcrossScenesTests
{
    private const string LevelUp = "Character/LevelUpCharacter";
    private const int Hunter = 20;

    [Fact]
    public void The_end_of_a_check_is_told_in_the_next_scene_until_it_is_read()
    {
        using var world = new World();
        var player = world.Register(Name).WithQuietHome();
        world.Play(game =>
        {
            game.SignIn(Name);
            game.Click("Отряд");
            game.Click("Охотник");
            game.WaitFor("Повысить уровень");
            game.Seconds(1);

            // The server raises the hero, its answer is lost, and it cannot be asked again until the scene has changed.
            string[] reads = ["Profile/GetUserProfile", "Profile/GetUserItems"];
            Array.ForEach(reads, read => world.Answer(read, 503));
            game.LoseAnswersOf(LevelUp);
            game.Click("Повысить уровень");
            game.Until(() => world.BodiesOf(LevelUp).Count == 1, description: "the hero is raised");
            game.KeepAnswersOf(LevelUp);
            game.WaitFor(OwnedStateCheck.BrokenText);
            SceneLoader.Load(SceneIndex.SquadPlacement);
            game.Until(() => SceneLoader.ActiveIndex == SceneIndex.SquadPlacement, description: "the placement is up");
            game.Seconds(1);

            Array.ForEach(reads, world.Restore);
            const string raised = "Проверено: действие прошло. Получено: Охотник: уровень 2.";
            game.WaitFor(raised);
            Assert.Equal(player.Read(held => held.GetHero(Hunter).CharacterLevel), UserInfo.GetCharacter(Hunter)!.CharacterLevel);
            game.Picture("soundness/checked-in-another-scene");
            game.Click("ОК");
            game.WaitUntilGone(raised);

            SceneLoader.Load(SceneIndex.Main);
            game.Until(() => SceneLoader.ActiveIndex == SceneIndex.Main, description: "the home is up");
            game.Seconds(2);
            Assert.False(game.Sees(raised), string.Join(" | ", game.Texts));
        });
    }
}
