/*
 * Walks players through guild life in the client: search, joining, founding, editing, ranks,
 * leaving and expulsion. The tests compare the texts on screen, the client's own view in UserInfo,
 * and the requests and hub calls that the world has recorded. FoundAndLead and ApplyAndServe run
 * together as two clients, and each waits for what the other brings about, so their steps can't be
 * reordered separately; the other tests use one client at a time. The search test leans on guilds
 * that the world already contains, such as "Вольная Дружина" and "Ночной Совет".
 */
using Newtonsoft.Json.Linq;
using Varnel.Guilds.Emblem;
using Varnel.Guilds.Info;
using Varnel.Guilds.Members;
using Varnel.Guilds.Search;
using Varnel.LocalServer.Guilds;
using Varnel.Server;
using Varnel.Server.Items;
using Varnel.Server.Player;
using static Varnel.Journeys.Guilds.GuildSteps;

namespace Varnel.Journeys.Guilds;

public class GuildTests
{
    [Fact]
    public void ALonePlayerSearchesJoinsAndMovesToAClosedGuild()
    {
        using var world = new World();
        world.RegisterRich(Mate);
        world.Play(game =>
        {
            game.OpenGuildScreen(Mate);
            game.Click("Найти гильдию");
            game.WaitFor("Участников 3/20");
            game.Picture("guilds/search");

            game.Click("Фильтр");
            game.Click("По приглашению", game.WaitFor<GuildFilterPopup>());
            game.Click("Я могу вступить");
            game.Fill("Любой", "много");
            game.Picture("guilds/filter");
            game.Click("Применить");
            game.Acknowledge("Некорреткный ввод рейтинга.");
            game.Fill("Любой", " ");
            game.Click("Применить");
            game.WaitUntilGone("Вольная Дружина");
            // One request in the list proves that the rating "много" was stopped in the client.
            // The single space passes and is sent as rating 0.
            Assert.Equal(
                ["""{"GuildType":[1],"CanJoin":true,"ParticipationInGuildWar":false,"PermissionRating":0}"""],
                world.BodiesOf("Guild/FilteringGuilds"));
            // "Орден Зари" is filtered out here, and further down it does refuse this player for a
            // low rating.
            Assert.True(game.Sees("Ночной Совет") && !game.Sees("Орден Зари"));

            game.Fill("Название гильдии", "драконы");
            game.Click("Найти");
            game.WaitFor("Гильдии не найдены");
            // Searching with an empty name brings back the guilds that the filter had hidden,
            // which the click on "Вольная Дружина" depends on.
            game.Fill("Название гильдии", "");
            game.Click("Найти");
            game.Click("Вольная Дружина");
            game.Reach("Вступить");
            game.Picture("guilds/other-guild");
            game.Click("Вступить");
            game.Click("Чат(1)");
            game.WaitFor("Странник вступает в гильдию");
            Assert.False(game.Sees("Редактировать"));

            // Leaving succeeds and joining is refused: the player is left without a guild, and knows it.
            game.Click("Найти гильдию");
            game.Click("Орден Зари");
            game.Click("Вступить");
            game.WaitFor("Вы уже состоите в гильдии! Вы уверены что хотите покинуть гильдию?");
            game.Click("Да");
            game.Acknowledge("Ваш рейтинг слишком мал");
            Assert.False(UserInfo.Guild.Exist);
            Assert.True(game.Sees("Создать гильдию"));

            // The bots accept while the player is looking at another guild.
            game.Click("Назад");
            game.Click("Ночной Совет");
            game.Click("Вступить");
            game.WaitFor("Заявка отправлена");
            game.Click("Назад");
            game.Click("Орден Зари");
            game.Click("Моя гильдия");
            game.Click("Чат(1)");
            // Count reads the screen once and does not wait, so the chat gets two frames to draw
            // before the numbers are taken.
            game.Frames(2);
            // The player has joined two guilds and left one, but the new guild's chat must show
            // just the one joining that belongs to it.
            Assert.Equal(("Ночной Совет", 1, 0), (UserInfo.Guild.Name, game.Count("вступает в гильдию"), game.Count("покидает гильдию")));
        });
    }

    [Fact]
    public void TheDukeEditsTheGuildAndLeavesIt()
    {
        using var world = new World();
        world.RegisterGuildMates();
        world.Play(game =>
        {
            game.OpenGuildScreen(Duke);
            game.Click("Редактировать");
            // The name can't be changed once the guild exists.
            Assert.False(game.CanPress("Как назовём гильдию?"));
            game.Fill("Что вас объединяет?", "<b>Бдим</b>\nвсегда");
            game.Click("Сохранить");
            game.Acknowledge("Гильдия отредактирована");
            game.WaitFor("<b>Бдим</b> всегда");
            // These colours are not in the palette, so saving a new description must leave the
            // emblem as it was and not replace them with palette colours.
            Assert.Equal("3.0.5.1050A0FF.FFFFFFFF", UserInfo.Guild.GuildEmblem);

            game.Click("Редактировать");
            // Two steps cost more than the 215 crystals the duke has. Taking one back leaves a
            // single step, which raises the limit from 20 to 25 members.
            game.Click("Add");
            game.Click("Add");
            game.Picture("guilds/edit");
            game.Click("Сохранить");
            game.WaitFor("Недостаточно кристаллов");
            game.Click("Отмена");
            game.Click("Decrease");
            game.Click("Сохранить");
            game.Click("Отмена");
            game.Click("Сохранить");
            game.Click("Изменить");
            game.Acknowledge("Гильдия отредактирована");
            game.WaitFor("2/25");
            // The first save changed no places and the last one added a step. The attempt without
            // enough crystals and the one cancelled at the question sent nothing.
            Assert.Equal([0, 1], world.BodiesOf("Guild/EditGuild").Select(body => (int)JObject.Parse(body)["ChangeMembersQtySteps"]!));
            // The step costs 210 of the 215 crystals, and client and server must agree on the 5
            // that remain.
            Assert.Equal((5, 5), (UserInfo.Crystal, world.Player(Duke).Balance(ItemTypes.Crystal)));

            // A failed refresh must show an error but not make the client believe that it has lost
            // its guild. The normal answer is restored before the story goes on to leaving.
            world.Answer("Guild/GetGuildInfo", 500);
            WSChat.UpdateGuild();
            game.Acknowledge("Сервер не смог выполнить запрос");
            Assert.True(UserInfo.Guild.Exist);
            world.Restore("Guild/GetGuildInfo");

            game.Click("Покинуть");
            game.Click("Нет");
            game.Click("Покинуть");
            game.WaitFor("Вы потеряете главенство в гильдии.");
            game.Click("Да");
            game.WaitFor("Вступить");
            // The first answer was no, so one request shows that only the confirmed attempt
            // reached the server.
            Assert.Single(world.BodiesOf("Guild/LeaveGuild"));
            Assert.False(UserInfo.Guild.Exist);

            game.Click("Назад");
            game.Click("Гильдия");
            game.WaitFor("Изменить эмблему");
        });
    }

    [Fact]
    public void TwoPlayersFoundApplyPromoteAndExpel()
    {
        using var world = new World();
        world.RegisterRich(Duke);
        world.RegisterRich(Mate);
        world.PlayTogether(FoundAndLead, ApplyAndServe);

        var founded = JObject.Parse(world.BodiesOf("Guild/CreateGuild").Single());
        Assert.Equal(1, (int)founded["GuildType"]!);
        // The owl picked in FoundAndLead fixes the first number. The rest is checked for its form
        // alone: two numbers and two colours of eight hex digits.
        Assert.Matches(@"^7\.\d+\.\d+(\.[0-9A-F]{8}){2}$", (string)founded["GuildEmblem"]!);
        // The list ends with the promotion and the expulsion. Plain chat lines such as "Служу
        // гильдии" carry no event number and are left out by GuildEventsSent.
        Assert.Equal([0, 0, 3, 2], world.GuildEventsSent());
        Assert.Single(world.BodiesOf("Guild/GuildApplicationChecked"));
    }

    [Fact]
    public void RanksLimitWhatMembersDoAndAMissedExpulsionIsToldOnce()
    {
        using var world = new World();
        world.RegisterGuildMates();
        world.RegisterRich("Гость").Change((tx, guest) => tx.Guilds.GetOf(tx.Players.FindByName(Duke)!).Applicants.Add(guest.Id));
        world.Play(game =>
        {
            game.OpenGuildScreen(Mate);
            game.Click("Заявки (1)");
            game.Acknowledge("неоходимо иметь звание графа или герцога");

            // The rank changes on the server while the client is running, so the guild page is
            // opened again before the next try. That try must fail for another reason: the duke
            // does not rank below the mate.
            world.Player(Mate).Change((_, mate) => mate.GuildRank = GuildRank.Graph);
            game.Click("Моя гильдия");
            game.Click(Duke, game.WaitFor<GuildScreenWindow>());
            game.Click("Изменить титул");
            game.Click("Понизить");
            game.Acknowledge("Можно производить действия только с участниками рангом ниже вашего");
            game.Click("Close");
            game.Click("Close");

            game.Click("Заявки (1)");
            game.Click("Отклонить");
            game.WaitFor("Заявки (0)");
        });
        // The refusal came from the client itself, without a request, and declining the applicant
        // announced nothing to the guild.
        Assert.Empty(world.BodiesOf("Guild/LoweringGuildMember"));
        Assert.Empty(world.GuildEventsSent());

        // No client is running at this point, so the news has to wait on the server until the next
        // sign-in. Once acknowledged it must be cleared there too, or it would be told again.
        world.Player(Mate).Change((tx, mate) => Leadership.Expel(tx, tx.Players.FindByName(Duke)!, mate));
        world.Play(game =>
        {
            game.SignIn(Mate);
            game.Acknowledge("Вы были изгнаны из гильдии Стражи");
            game.GoToOldTown();
            game.Click("Гильдия");
            game.WaitFor("Создать гильдию");
            Assert.False(game.Sees("Вы были изгнаны"));
        });
        Assert.Null(world.Player(Mate).Read(mate => mate.GuildMessage));
    }

    private static void FoundAndLead(Journey game)
    {
        game.OpenGuildScreen(Duke);
        game.Fill("Как назовём гильдию?", GuildName);
        game.Fill("Что вас объединяет?", "Пока мы не спим, спит город");
        game.Click("Изменить эмблему");
        game.Frames(2);
        // The cell is found by the symbol's number, which works as long as the editor lists its
        // cells in the order of the enum.
        game.Click(SceneLoader.FindAll<SpriteCell>()[(int)SymbolType.BrownOwl]);
        game.Picture("guilds/emblem-editor");
        game.Click("Готово");
        game.Picture("guilds/create");
        game.Click("Создать");
        game.Acknowledge("Гильдия создана");
        game.WaitFor("Заявки (0)");
        Assert.Contains("-", game.Texts);
        // Founding costs 200 of the 215 crystals.
        Assert.Equal(15, UserInfo.Crystal);

        game.Click("Заявки (1)");
        game.Picture("guilds/applications");
        game.Click("Принять");
        game.WaitFor("2/20");
        game.Seconds(1);
        game.Picture("guilds/members");

        game.Click(Mate, game.WaitFor<GuildScreenWindow>());
        game.Click("Изменить титул");
        game.Picture("guilds/rank");
        // Must be taken before the promotion, so that only later hub calls are compared. The
        // mate's calls land in the same list, hence the filter by the player's own id.
        var earlierCalls = game.World.HubCalls.Count;
        game.Click("Повысить", game.WaitFor<RankChangePopup>());
        // Holds back the expulsion until the mate has seen the promotion and written in the guild
        // chat, which is impossible after being expelled.
        game.Until(() => game.World.CallsOf("SendMessageInGuild").Exists(call => call.Contains("Служу")), 30, "the mate answers");
        var announced = game.World.HubCalls.Skip(earlierCalls).Where(call => call.PlayerId == UserInfo.Id);
        Assert.Equal(["UpdateGuild", "SendMessageInGuild"], announced.Select(call => call.Method));
        game.Click("Изменить титул");
        game.Click("Изгнать");
        game.WaitUntilGone("Изменить титул");
    }

    private static void ApplyAndServe(Journey game)
    {
        game.SignIn(Mate);
        game.GoToOldTown();
        game.Click("Чат");
        // The announcement in the global chat tells this client that the guild exists; searching
        // earlier could miss it.
        game.WaitFor("Лучник сформировал закрытую гильдию Стражи!");
        game.Seconds(1);
        game.Click("Close");
        game.Click("Гильдия");
        game.Click("Найти гильдию");
        game.Click(GuildName);
        game.Click("Вступить");
        game.WaitFor("Заявка отправлена");
        Assert.False(game.CanPress("Заявка отправлена"));

        game.WaitFor("Рыцарь");
        game.Seconds(1);
        game.Click("Чат(2)");
        game.WaitFor("Лучник повышает Странник до звания \"Рыцарь\"");
        Assert.Equal(1, game.Count("Странник вступает в гильдию"));
        game.Say("Служу гильдии");

        game.WaitFor("Вы были изгнаны из гильдии Стражи");
        game.Picture("guilds/expelled");
        game.Click("ОК");
        game.WaitFor("Вступить");
        game.Seconds(1);
        // The second of waiting above gives the notice a chance to come back, which it must not do
        // after the OK.
        Assert.False(UserInfo.Guild.Exist || game.Sees("Вы были изгнаны"));
    }
}
