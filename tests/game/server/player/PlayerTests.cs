/*
 * Checks the player's data: hero growth, squads, balances, booked battles and refreshes of items.
 * Tests that touch the static UserInfo run in Sandbox.Run and sign in through ClientStage.SignIn,
 * which sets up heroes 1 to 3 with the powers 100, 200 and 300; the Hero helper writes their
 * profile JSON. Tests that look at traffic let the requests finish with Settle or Seconds and then
 * read what the scripted server has recorded.
 */
using Varnel.Battle.Core;
using Varnel.Game.Tests.Server.Support;

namespace Varnel.Game.Tests.Server.Player;

public class PlayerTests
{
    [Theory]
    [InlineData(0, 1000, 100, 50, 6016)]
    [InlineData(1, 1000, 100, 50, 6016)]
    [InlineData(2, 1010, 101, 51, 6197)]
    public void AHeroGrowsOnePerCentALevel(int level, float health, float damage, float defense, float power)
    {
        var model = new CharacterModel { HealthPoint = 1000, Damage = 100, Defense = 50, CriticalChance = 0.125, SkillQuotient = 1 };
        var hero = new Character(model);
        hero.SetLevel(level - 1);

        var next = hero.GetCloneOfNextLevelCharacter();

        // At level 2 the base values grow by one per cent and are rounded: 1000 gives 1010, 100
        // gives 101 and 50.5 gives 51. Levels 0 and 1 both give the base values, and the critical
        // chance of 0.125 comes out as 0.13 in all three cases.
        Assert.Equal((health, damage, defense, 0.13f), (next.HealthPoint, next.Damage, next.Defense, next.CriticalChance));
        Assert.Equal(power, next.PowerCharacter);
        // The clone has the next level's values but keeps the hero's own level number. The hero it
        // was made from still has its 1000 health.
        Assert.Equal((level - 1, 1000, 6015), (next.CharacterLevel, hero.HealthPoint, model.PowerCharacter));
    }

    /// <summary>
    /// Each string lists the squads of one hero, in the order 1, 2, 3. In the second case squad 2
    /// holds 100 + 200 and squad 1 holds 300, so the fuller one wins. In the last case hero 3 alone
    /// gives 300 to both squads 3 and 4, and the lower number wins. Without any placed hero the
    /// choice is 1.
    /// </summary>
    [Theory]
    [InlineData("", "", "", 1, new int[0])]
    [InlineData("2", "2", "1", 2, new[] { 1, 2 })]
    [InlineData("2", "4", "5", 5, new[] { 2, 4, 5 })]
    [InlineData("", "", "3 4", 3, new[] { 3, 4 })]
    public void TheStrongestThenFullestThenFirstSquadIsChosen(string first, string second, string third, int chosen, int[] filled) =>
        Sandbox.Run(() =>
        {
            var heroes = new[] { first, second, third }.Select((squads, index) =>
            {
                // The hero's index serves as the position, so two heroes in one squad do not claim
                // the same slot.
                var places = squads.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(squad => (int.Parse(squad), index));
                return Hero(index + 1, [.. places]);
            });

            // The profile names squad 4, but no case ends with it: the choice is worked out from
            // the heroes' places.
            ClientStage.SignIn($""" "ChosenSquadId":4,"UserCharacters":[{string.Join(',', heroes)}] """);

            Assert.Equal(chosen, UserInfo.ChosenSquadId);
            Assert.Equal(filled, UserInfo.SquadsWithUnits);
        });

    [Fact]
    public void AFaultyProfileIsReadAsFarAsItMakesSense() => Sandbox.Run(() =>
    {
        // Of hero 1's three places only squad 1, position 0 shows up in the chosen squad. Hero 77
        // is not among the definitions that SignIn sets up and is dropped, which leaves one
        // character. The unknown item 99 does not stop the other items from being read.
        var user = ClientStage.SignIn($$"""
            "blackList":null,"guild":null,"League":{"User":null},"CreateUserDate":"2030-01-02T03:04:05+03:00",
            "userItems":{"Gold":5,"3":2,"99":1},"UserCharacters":[{{Hero(1, (1, 0), (6, 0), (1, 5))}},{{Hero(77, (1, 1))}}]
            """);

        // A null guild is read as one that does not exist. The creation date must keep its text,
        // offset included, so it may not be parsed into a date and written back.
        Assert.Equal((5, 2, false, "2030-01-02T03:04:05+03:00"), (UserInfo.Gold, UserInfo.Crystal, user.Guild.Exist, user.CreateUserDate));
        Assert.Empty(user.BlackList);
        Assert.Equal([1, null, null, null, null], user.ChosenSquad.Select(hero => hero?.Id));
        Assert.Single(user.UserCharacters);
    });

    /// <summary>
    /// From 30, a rating change of -50 stops at 0, while gold goes down to -20. BadgeOfValor is
    /// announced but its total stays 30. The event carries the requested change, so the rating case
    /// reports -50 and not -30; a change of 0 raises no event.
    /// </summary>
    [Theory]
    [InlineData(ItemTypes.Rating, -50, 0, 1)]
    [InlineData(ItemTypes.Gold, -50, -20, 1)]
    [InlineData(ItemTypes.BadgeOfValor, 5, 30, 1)]
    [InlineData(ItemTypes.Gold, 0, 30, 0)]
    public void AChangeOfBalanceFollowsTheRuleOfItsKind(ItemTypes type, int change, int total, int events)
    {
        var user = new User { UserItems = { [type] = 30 } };
        var announced = new List<int>();
        user.ResourcesChanged += (_, amount) => announced.Add(amount);

        user.AddResource(type, change);

        Assert.Equal(total, user.GetResourceQty(type));
        Assert.Equal(Enumerable.Repeat(change, events), announced);
    }

    [Fact]
    public void AnEditedSquadTrimsItsOwnPlacementOfHeroesAndReportsEmptiedSlots() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        ClientStage.SignIn($$"""
            "UserCharacters":[{{Hero(1, (3, 0))}},{{Hero(2, (3, 1))}},{{Hero(3, (1, 0), (2, 0))}}],
            "SquadAutoPlacementList":[{"SquadId":3,"EntityPositions":[{"Id":1},{"Id":2},{"Id":101,"EntityType":1}]}]
            """);
        UserInfo.SetChosenSquad(1);

        UserInfo.SetSquad(3, [null, null, UserInfo.GetCharacter(1), null, null]);
        // Settling after each step keeps the recorded order fixed: bodies[0] is the placement and
        // bodies[1] the squads.
        stage.Settle();
        UserInfo.SendChangedSquads();
        stage.Settle();

        Assert.Equal(100, UserInfo.SquadsStrength[3]);
        var bodies = stage.Server.Requests.Select(request => request.Body).ToList();
        // Hero 2 has left squad 3, so its entry goes; entry 101 has another entity type and stays.
        Assert.Equal([1, 101], WireJson.Read<Varnel.Battle.SquadAutoPlacementModel>(bodies[0])!.EntityPositions.Select(entry => entry.Id));
        // The places in squads 1 and 2 are sent as well, though only squad 3 was edited. Positions
        // 0 and 1 held heroes before and go out with a null character; positions 3 and 4 were
        // empty already and are left out.
        Assert.Equal(
            [(1, 3, 2), (3, 1, 0), (3, 2, 0), (null, 3, 0), (null, 3, 1)],
            WireJson.Read<List<ChangeSquadsQueryModel>>(bodies[1])!.Select(slot => (slot.CharacterId, slot.Squad, slot.Position)));
    });

    // Squads that hold what the server holds, or has been sent, are not sent again as a screen closes: another copy of the game may
    // have changed them since. A hero who joins, read with the profile, leaves a change that is not sent yet still to be sent.
    [Theory]
    [InlineData("untouched", 0)]
    [InlineData("moved", 1)]
    [InlineData("moved back", 0)]
    [InlineData("moved, closed twice", 1)]
    [InlineData("moved, then a hero joins", 1)]
    public void SquadsAreSentAsAScreenClosesOnlyWhereTheyDifferFromWhatTheServerHolds(string edit, int sends) => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        ClientStage.SignIn($$"""
            "UserCharacters":[{{Hero(1, (1, 0))}},{{Hero(2, (1, 1))}}]
            """);
        UserInfo.SetChosenSquad(1);
        if (edit != "untouched")
        {
            UserInfo.SetSquad(1, [UserInfo.GetCharacter(2), UserInfo.GetCharacter(1), null, null, null]);
        }

        if (edit == "moved back")
        {
            UserInfo.SetSquad(1, [UserInfo.GetCharacter(1), UserInfo.GetCharacter(2), null, null, null]);
        }

        if (edit == "moved, then a hero joins")
        {
            // This profile still has heroes 1 and 2 in their old places, so taking them over
            // blindly would undo the swap that is waiting to be sent.
            UserInfo.Current.TakeOver(WireJson.Read<User>($$"""
                {"Id":7,"UserName":"Ива","UserCharacters":[{{Hero(1, (1, 0))}},{{Hero(2, (1, 1))}},{{Hero(3)}}]}
                """)!);
        }

        UserInfo.SendChangedSquads();
        if (edit == "moved, closed twice")
        {
            // Nothing is settled between the two calls, so the squads must count as sent once the
            // first call has been made, not when its callback runs.
            UserInfo.SendChangedSquads();
        }

        stage.Settle();

        var sent = stage.Server.Requests.Where(request => request.Path.EndsWith("Character/ChangeSquad", StringComparison.Ordinal)).ToList();
        Assert.Equal(sends, sent.Count);
        if (sends > 0)
        {
            Assert.Equal(
                [(2, 1, 0), (1, 1, 1)],
                WireJson.Read<List<ChangeSquadsQueryModel>>(sent[0].Body)!.Select(slot => (slot.CharacterId, slot.Squad, slot.Position))
                    .OrderBy(slot => slot.Squad).ThenBy(slot => slot.Position));
        }
    });

    /// <summary>
    /// The rating starts at 30. A win adds 25, and the gold is 100 + 10 extra, plus 50 only for the
    /// streak of 2, which makes 160. A loss of 40 stops at 0 and still brings the extra 10. Nothing
    /// is booked without a result, or when the room holds player 8 instead of the signed-in 7.
    /// </summary>
    [Theory]
    [InlineData(7, true, 2, 55, 160, 1, 0)]
    [InlineData(7, true, 1, 55, 110, 1, 0)]
    [InlineData(7, false, 2, 0, 10, 0, 1)]
    [InlineData(7, null, 2, 30, 0, 0, 0)]
    [InlineData(8, true, 2, 30, 0, 0, 0)]
    public void ABattleIsBooked(int playerInRoom, bool? won, int streak, int rating, int gold, int wins, int losses) => Sandbox.Run(() =>
    {
        _ = new Stage();
        ClientStage.SignIn(""" "UserItems":{"Rating":30} """);
        var summary = new UserModel
        {
            Id = playerInRoom,
            PossibleRating = 25,
            PossibleLoseRating = 40,
            PossibleGold = 100,
            WinStreak = streak,
            PossibleWinStreakGold = 50,
        };
        LobbyRoomHandler.LobbyRoom = new LobbyRoom { Players = [new() { User = summary }] };

        BattleSystem.RaiseBattleEnded(new EndBattleModel { AmIWinner = won, ExtraGold = 10 });

        Assert.Equal((rating, gold), (UserInfo.Rating, UserInfo.Gold));
        Assert.Equal((wins, losses), (UserInfo.WinsArenaBattleCount, UserInfo.LossArenaBattleCount));
    });

    [Fact]
    public void AResourcePushSetsTotalsOnceThereIsAProfile() => Sandbox.Run(() =>
    {
        const string push = """{"Resources":[{"Type":2,"Value":500},{"Type":19,"Value":3},{"Type":99,"Value":1}]}""";
        using var stage = new ClientStage();
        var announced = new List<ResourceValue>();
        UserInfo.ResourcesChanged += (type, amount) => announced.Add((type, amount));
        stage.Connect();

        stage.Push(stage.Server.Chat, "RefreshResources", push);
        ClientStage.SignIn(""" "UserItems":{"Gold":20} """);
        stage.Push(stage.Server.Chat, "RefreshResources", push);
        stage.Push(stage.Server.Chat, "RefreshResources", "null");
        stage.Push(stage.Server.Chat, "RefreshResources");
        stage.Push(stage.Server.Chat, "RefreshResources", """{"Resources":null}""");
        stage.Settle();

        // The push before signing in is dropped, as are the unknown type 99 and the three pushes
        // without resources. Gold becomes 500 and not 520, since a push carries totals. The badges
        // are announced, but their balance stays 0.
        Assert.Equal([(ItemTypes.Gold, 500), (ItemTypes.BadgeOfValor, 3)], announced);
        Assert.Equal((500, 0), (UserInfo.Gold, UserInfo.BadgeOfValor));
    });

    [Fact]
    public void ItemRefreshesAreTwoSecondsApartAndAnEmptyAnswerChangesNothing() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        ClientStage.SignIn();
        stage.Seconds(5);
        stage.Server.Answer("/Profile/GetUserItems", """{"Gold":9}""");

        UserInfo.RefreshItems();
        UserInfo.RefreshItems();
        UserInfo.RefreshItems();
        // The first request goes out at once and the other two wait their turn. Each round checks
        // 1.9 seconds after a request that the next is not out yet, and the last 0.1 lets it go.
        // From the second round on the answer is {}, and the gold must stay 9.
        for (var sent = 1; sent <= 3; sent++)
        {
            stage.Seconds(1.9);
            Assert.Equal((sent, 9), (stage.Server.Requests.Count, UserInfo.Gold));
            stage.Server.Answer("/Profile/GetUserItems", "{}");
            stage.Seconds(0.1);
        }
    });

    /// <summary>
    /// Writes a hero as profile JSON. Without places the Squad array is empty, so the hero is owned
    /// but stands in no squad.
    /// </summary>
    private static string Hero(int id, params (int Squad, int Position)[] places)
    {
        var squads = places.Select(place => $$"""{"Squad":{{place.Squad}},"Position":{{place.Position}}}""");
        return $$"""{"Id":{{id}},"CharacterLevel":1,"SkillLevel":1,"Squad":[{{string.Join(',', squads)}}]}""";
    }
}
