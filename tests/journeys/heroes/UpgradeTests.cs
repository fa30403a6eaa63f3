/*
 * Plays stories about raising a hero's level and skills in the newer and the older details. They
 * check that gold and levels stay put when the server refuses or its answer cannot be read, that a
 * late answer reaches the hero it was asked for, and that an upgrade without enough books sends no
 * request. The hero objects are taken once at the start and read again after each step, so the
 * stories rely on the game updating those same objects.
 */
using Varnel.App.Configs;
using Varnel.Heroes.Upgrade;
using Varnel.Server;
using Varnel.Server.Items;
using Varnel.Server.Player;
using static Varnel.Journeys.Heroes.HeroJourney;

namespace Varnel.Journeys.Heroes;

public class UpgradeTests
{
    private const string LevelUp = "Character/LevelUpCharacter";

    [Fact]
    public void An_upgrade_is_paid_only_when_the_server_grants_it_and_goes_to_the_hero_that_was_named()
    {
        using var world = new World();
        world.Register(Name).WithQuietHome().WithHero(33);
        world.PlayAndSignInAgain(game =>
        {
            var paladin = UserInfo.GetCharacter(33)!;
            var gold = UserInfo.Gold;
            game.Click("Отряд");
            game.Click("Паладин");
            var details = game.WaitFor<UIPUpgradeUnit>();
            game.Seconds(1);
            game.Picture("heroes/details");

            // The messages of all keys are joined in order, each on a line of its own, so the text
            // to wait for is "\nX\nY\nZ".
            game.World.Answer(LevelUp, 400, """{"b":["X"],"":["Y","Z"]}""");
            game.Click("Повысить уровень");
            game.Dismiss("\nX\nY\nZ");
            // An answer that cannot be read leaves it unknown whether the hero has risen: the server is asked.
            game.World.Answer(LevelUp, 200, "oops");
            game.Click("Повысить уровень");
            game.Dismiss(ReadBackVerdict.NotDoneText);
            // Neither the refusal nor the unreadable answer may have cost gold or raised the
            // level.
            Assert.Equal((gold, 1), (UserInfo.Gold, paladin.CharacterLevel));

            game.Click("Улучшить навыки");
            game.Until(() => paladin.SkillLevel == 2);

            // Holding the real answer takes over from the prepared "oops", so this upgrade does
            // succeed once it is let through.
            var answer = game.World.Stall(LevelUp);
            game.Click("Повысить уровень");
            Assert.False(game.CanPress("Повысить уровень"));
            game.Click("Back", details);
            // Another hero's details are open when the answer arrives. The level must go to the
            // paladin, and hero 20 must stay at level 1.
            game.Click("Охотник");
            answer();
            game.Until(() => paladin.CharacterLevel == 2);
            Assert.Equal(1, UserInfo.GetCharacter(20)!.CharacterLevel);
            Assert.True(UserInfo.Gold < gold);
        });
    }

    [Fact]
    public void The_older_details_upgrade_too_and_send_nothing_that_cannot_be_paid()
    {
        using var world = new World();
        // Two books pay for one skill upgrade but not for a second.
        world.Register(Name).WithQuietHome().WithHero(Doctor).WithBalance(ItemTypes.Book, 2);
        world.PlayAndSignInAgain(game =>
        {
            var doctor = UserInfo.GetCharacter(Doctor)!;
            game.GoToOldTown();
            game.Click("Отряд");
            game.Click("Доктор Фалькор");
            game.Click("Повысить уровень");
            game.WaitFor("Уровень: 2");
            game.Click("Улучшить навыки");
            game.Until(() => doctor.SkillLevel == 2);
            game.Seconds(1);
            game.Picture("heroes/older-details");

            game.Click("Улучшить навыки");
            game.Dismiss("Недостаточно книг усиления");
            // The refused upgrade was stopped in the game, so the server has heard only the first
            // one.
            Assert.Single(game.World.BodiesOf("Character/LevelUpSkill"));
        });
    }
}
