/*
 * Plays two journeys through profile windows against a local world: a player changing her own
 * avatar and name, and a player looking at a stranger. Each journey first registers its accounts,
 * then drives the game through captions and compares both the screen and UserInfo with what should
 * hold. A canned answer stays in force until it is restored, so the order of Answer and the clicks
 * decides which change is refused.
 */
using Varnel.Home.Profile;
using Varnel.Server.Player;

namespace Varnel.Journeys.Home;

public class ProfileTests
{
    private const string Refusal = """{"":["Сервер занят"]}""";

    [Fact]
    public void Avatars_come_in_pages_and_a_refused_change_is_taken_back()
    {
        using var world = new World();
        var player = world.Register("Ольга").WithQuietHome();
        world.Register("Занято");
        // Gives heroes 19 to 34. Avatar24 is then on the first page and Avatar31 only on the
        // second, which is also the last.
        Enumerable.Range(19, 16).ToList().ForEach(hero => player.WithHero(hero));
        world.Play(game =>
        {
            game.SignIn("Ольга");
            game.Click("Profile");
            game.SettledPicture("profile");
            Assert.True(game.Sees("04.03.2030"));

            game.Click("Сменить аватар");
            game.Click("Avatar24");
            game.SettledPicture("avatars");
            Assert.False(game.CanPress("PreviousPage") || game.CanPress("Avatar31"));
            game.Click("NextPage");
            game.Click("Avatar31");
            Assert.False(game.CanPress("NextPage"));
            game.Click("Выбрать");

            game.Reach("Сменить аватар");
            // Set only after the first choice went through, so 31 is the accepted avatar to which
            // the refused 20 must fall back.
            world.Answer("Profile/ChangeAvatar", 400, Refusal);
            game.Click("Сменить аватар");
            game.Click("Avatar20");
            game.Click("Выбрать");
            game.Acknowledge("Сервер занят");
            Assert.Equal(31, UserInfo.AvatarId);
            game.Click("Close");

            game.GoToOldTown();
            game.Click("ProfileButton");
            game.Click("Сменить аватар");
            game.Click("Avatar31");
            game.Click("Выбрать");
            // Choosing the avatar already worn leaves nothing to save. The refusal from above is
            // still in force for the next choice.
            Assert.False(game.CanPress("Сохранить"));
            game.Click("Сменить аватар");
            game.Click("Avatar20");
            game.Click("Выбрать");
            game.Click("Сохранить");
            game.Acknowledge("Сервер занят");
            Assert.Equal(31, UserInfo.AvatarId);

            game.Click("EditName");
            game.Fill("Новое имя", "Занято");
            game.Press(Key.Return);
            game.Click("Сохранить");
            game.Acknowledge("Это имя уже занято");
            // The name belongs to the second account registered above, so the typed text must
            // vanish again.
            Assert.False(game.Sees("Занято"));
        });
    }

    [Fact]
    public void A_strangers_profile_shows_the_name_as_typed_and_offers_only_a_complaint()
    {
        using var world = new World();
        world.Register("Ольга").WithQuietHome();
        // The tag in the name must appear as plain text and not be taken as markup.
        var stranger = world.Register("Гость").WithRating(777).Change((_, player) => player.Name = "<b>Гость")
            .WithHero(34).WithSquad(1, 19).WithSquad(2, 19, 34, null, null, 21);
        world.Play(game =>
        {
            game.SignIn("Ольга");
            SceneLoader.Find<AnotherProfileWindow>(includeInactive: true)!.Show(stranger.Id);
            game.WaitFor("<b>Гость");
            game.SettledPicture("another-profile");
            Assert.True(game.Sees("777"));
            Assert.False(game.Sees("Вызвать на бой") || game.Sees("Изменить титул"));

            game.Click("Основной отряд");
            game.SettledPicture("main-squad");
            var cards = game.WaitFor<MainSquadPopup>().UnitsCards;
            // An inactive card counts as null, so the empty places keep their positions between 34
            // and 21.
            Assert.Equal([19, 34, null, null, 21], cards.Select(card => card.SceneObject.IsActive ? card.Character?.Id : null));
            Assert.Equal(134.5f, cards[1].Transform.Size.X);
            game.Click("Close");

            game.Click("Пожаловаться");
            game.SettledPicture("complaint");
            game.Click("Оскорбление");
            game.Acknowledge("Жалоба отправлена");
            Assert.Equal([$$"""{"userId":{{stranger.Id}},"complainType":2}"""], world.BodiesOf("Profile/Complain"));
            Assert.False(game.Sees("Оскорбление"));
        });
    }
}
