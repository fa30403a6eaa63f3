/*
 * Checks the wire form of the client's web requests: for each row of a table it makes the call and
 * compares the method, path, body and content type that the test server received. Endpoints builds
 * the table, and the test walks through it with a single ClientStage, clearing the recorded
 * requests before each call. The expected bodies are literal JSON, so a renamed property, a
 * reordered field or a renumbered enum value in a request model shows up as a failing row.
 */
using Varnel.Battle;
using Varnel.Game.Tests.Server.Support;
using Varnel.Guilds;
using Varnel.Heroes.Quests;
using Varnel.Heroes.Recruiting;
using Varnel.Home.Profile;
using Varnel.Server.Account;
using static Varnel.Server.WebRequests;

namespace Varnel.Game.Tests.Server;

public class EndpointTests
{
    /// <summary>
    /// Marks a request that carries no body. The loop also compares against it to choose the
    /// expected content type, so such a row requires that no content type is sent. A row that posts
    /// the JSON text null is a different case: ChangeSquadAutoPlacement(null, null) expects "null",
    /// while TakeReward(null) expects None.
    /// </summary>
    private const string None = "";
    private const string Login = """{"userName":"ива","password":"p","applicationVersion":"1.0","defines":null}""";
    /// <summary>
    /// The JSON of the recruit model below, where RecruitPlaceTypes.Portal becomes 1. Two rows
    /// expect it bare, and AcceptCharacter expects it inside brackets, because that call sends a
    /// list.
    /// </summary>
    private const string Recruit = """{"CharacterId":19,"Id":4,"Exist":true,"RecruitPlace":1}""";

    [Fact]
    public void EveryEndpointPostsItsPathAndBody() => Sandbox.Run(() =>
    {
        // One stage serves the whole table, so anything a call changes in the client stays in
        // place for the rows after it. The first failing row ends the test, and the rows behind it
        // are then not checked.
        using var stage = new ClientStage();
        foreach (var (call, path, body) in Endpoints())
        {
            // Drops requests left from earlier rows and from setting up the stage; otherwise the
            // check for a single request would count them too.
            stage.Server.Requests.Clear();
            call();
            // The rows are plain actions, so a task returned by a call such as SignInAsync is
            // discarded. Settling the stage is what gives the request time to reach the server
            // before it is looked at.
            stage.Settle();

            // Fails on no request as well as on two, so a call that sends its request twice is
            // caught here. The one request is returned for the comparison below.
            var sent = Assert.Single(stage.Server.Requests);
            // Bodies are expected as text/json, not application/json, and with the charset spelled
            // out.
            var mediaType = body == None ? null : "text/json; charset=utf-8";
            // Comparing tuples puts all four values into one failure message, and the path in it
            // tells which row broke.
            Assert.Equal(("POST", path, body, mediaType), (sent.Method, sent.Path, sent.Body, sent.ContentType));
        }
    });

    /// <summary>
    /// Each row holds a call that runs only when the loop invokes it, the path it must post to and
    /// its exact body. Paths can repeat, as with GetTower and RequestTowerData, so a row is
    /// identified by its call. The models built first are shared between rows, and a call that
    /// altered one would change what later rows send.
    /// </summary>
    private static (Action Call, string Path, string Body)[] Endpoints()
    {
        var login = new LoginQueryModel("ива", "p", "1.0");
        // Sent by SubstituteCharacterFromTavern, SubstituteAccept and AcceptCharacter; its values
        // have to agree with the Recruit constant.
        var recruit = new RecruitHeroResponseModel { CharacterId = 19, Id = 4, Exist = true, RecruitPlace = RecruitPlaceTypes.Portal };
        // Leaves several members unset to show that defaults are sent too, such as
        // "IsCompleted":false and "Condition":0. The pair (Gold, 10) must come out as an object,
        // {"Type":2,"Value":10}, and not as an array or as Item1 and Item2.
        var quest = new QuestUserModel { QuestId = 2, Name = "Бой", Value = 5, Resources = [(ItemTypes.Gold, 10)] };
        // Covers nesting: the hex (4, 2) becomes {"X":4,"Y":2} within its entity, and Trophy
        // becomes 1.
        var placement = new SquadAutoPlacementModel
        {
            SquadId = 2,
            EntityPositions = [new() { Id = 101, EntityType = BattleEntityTypes.Trophy, Hex = new(4, 2) }],
        };
        var guild = new GuildInfo();
        // Fills the fields that both guild rows depend on: name, slogan, emblem, rating 50, type
        // Invitation (1) and 10 as MaxMembers. CreateGuild sends the whole object, with untouched
        // counters as 0. EditGuild sends only slogan, emblem, rating and type, plus the 2 passed
        // beside the guild as ChangeMembersQtySteps.
        guild.Merge("Волки", "Вперёд", "e1", 50, GuildTypeEnum.Invitation, 10);

        // Rows are written by hand and nothing here lists the request methods, so a new endpoint
        // is tested only once it has a row. Single arguments are posted as bare JSON: 7 stays 7,
        // e@x gains quotes, and a"b must have its inner quote escaped. Enum arguments go out as
        // numbers, so MagicFolios is "16". Property casing follows each model, as "characterId" in
        // LevelUpCharacter and "CharacterId" in ChangeSquads show, so copy it exactly when adding
        // a row.
        return
        [
            (() => SignIn(login, null), "/Account/Login", Login),
            (() => SignInAsync(login), "/Account/Login", Login),
            (() => SignUp(new("n", "e@x", "p", "r", "1.0"), null), "/Account/Register",
                """{"userName":"n","email":"e@x","password":"p","downloadReferalData":"r","applicationVersion":"1.0"}"""),
            (() => SignInGooglePlay(new("t", "1.0"), null), "/Account/External", """{"token":"t","applicationVersion":"1.0"}"""),
            (() => PasswordRecovery("e@x", null), "/Account/PasswordRecovery", "\"e@x\""),
            (() => GetAccountsOnline(null), "/Account/GetAccountsOnline", None),
            (() => Logout(7, null), "/Account/Logout", "7"),

            (() => GetProfile(null), "/Profile/GetUserProfile", None),
            (() => GetAnotherUserProfile(8, null), "/Profile/GetAnotherUserProfile", "8"),
            (() => GetMyItems(), "/Profile/GetUserItems", None),
            (() => GetTimers(null), "/Profile/GetTimers", None),
            (() => CheckOneSignalUserId("id", null), "/Profile/CheckOneSignalUserId", "\"id\""),
            (() => ChangePassword(new("new", "old"), null), "/Profile/ChangePassword", """{"NewPassword":"new","OldPassword":"old"}"""),
            (() => ChangeEmail("e@x", null), "/Profile/ChangeEmail", "\"e@x\""),
            (() => EditUserName("a\"b", null), "/Profile/EditUserName", "\"a\\\"b\""),
            (() => ChangeAvatar(3, null), "/Profile/ChangeAvatar", "3"),
            (() => ChangeUserSettings(new() { UserId = 7, MusicValue = 40, IsActivateAnimations = true }, null),
                "/Profile/ChangeUserSettings",
                """{"UserId":7,"MusicValue":40,"SoundsValue":0,"IsActivatePushNotifications":false,"IsActivateAnimations":true}"""),
            (() => Complain(new(8, ComplainType.Insult), null), "/Profile/Complain", """{"userId":8,"complainType":2}"""),
            (() => GetAccountStatus(7, null), "/Profile/GetAccountStatus", "7"),
            (() => SetAccountStatus(17, UserAccountStatus.ToRemoving, null), "/Profile/SetAccountStatus",
                """{"userId":17,"userAccountStatus":3}"""),
            (() => Add100resources(null), "/Profile/AddUserResources", None),

            (() => CheckDataVersion(0, null), "/Character/CheckDataVersion", "0"),
            (() => GetPumpingTable(null), "/Character/GetPumpingTable", None),
            (() => ChangeSquads([new() { Squad = 2, Position = 4 }]), "/Character/ChangeSquad",
                """[{"CharacterId":null,"Squad":2,"Position":4}]"""),
            (() => ChangeSquadAutoPlacement(placement, null), "/Character/ChangeSquadAutoPlacement",
                """{"SquadId":2,"EntityPositions":[{"Id":101,"EntityType":1,"Hex":{"X":4,"Y":2}}]}"""),
            (() => ChangeSquadAutoPlacement(null, null), "/Character/ChangeSquadAutoPlacement", "null"),
            (() => LevelUpCharacter(new(19), null), "/Character/LevelUpCharacter", """{"characterId":19}"""),
            (() => LevelUpSkill(new(19), null), "/Character/LevelUpSkill", """{"characterId":19}"""),
            (() => RecruitHeroFromTavern(1, null), "/Character/SummoningCharacterFromTavern", "1"),
            (() => RecruitHeroFromPortal(10, null), "/Character/SummoningCharacterFromPortal", "10"),
            (() => SubstituteCharacterFromTavern(recruit, null), "/Character/SubstituteCharacter", Recruit),
            (() => SubstituteAccept(recruit, null), "/Character/SubstituteAccept", Recruit),
            (() => AcceptCharacter([recruit], null), "/Character/AcceptCharacter", $"[{Recruit}]"),
            (() => CheckTemporaryStorage(null), "/Character/CheckTemporaryStorage", None),

            (() => GetQuests(null), "/Quest/GetQuests", None),
            (() => AcceptQuests(null), "/Quest/AcceptQuests", None),
            (() => SkipQuests(null), "/Quest/SkipQuests", None),
            (() => TakeReward([quest], null), "/Quest/TakeReward",
                """[{"QuestId":2,"Name":"Бой","IsCompleted":false,"IsAccepted":false,"WasRewardTaken":false,"Value":5,"Condition":0"""
                + ""","Complexity":0,"Type":0,"Resources":[{"Type":2,"Value":10}],"QuestIntensityTypeId":0}]"""),
            (() => TakeReward(null), "/Quest/TakeReward", None),
            (() => GetChestQuest(null), "/Quest/GetChestQuest", None),
            (() => QuestCompleteTest(null), "/Quest/QuestCompleteTest", None),
            (() => GetDailyRewards(0, null), "/DailyRewards/GetRewards", "0"),
            (() => TryClaimDailyRewards(0, null), "/DailyRewards/TryClaimRewards", "0"),

            (() => GetUserBattlePass(null), "/BattlePass/GetUserBattlePass", None),
            (() => GetBattlePassLevel(null), "/BattlePass/GetBattlePassLevel", None),
            (() => GetBattlePassReward([1, 2], null), "/BattlePass/GetBattlePassReward", "[1,2]"),
            (() => UnblockBattlePassLevelForCrystal(2, null), "/BattlePass/UnblockBattlePassLevelForCrystal", "2"),
            (() => GetUserShopItems(null), "/Shop/GetUserShopItems", None),
            (() => BuyShopItem(5, null), "/Shop/BuyItem", "5"),
            (() => UpdateShop(null), "/Shop/UpdateShop", None),

            (() => CreateGuild(guild, null), "/Guild/CreateGuild",
                """{"Name":"Волки","GuildNobility":0,"Id":0,"GuildSlogan":"Вперёд","GuildEmblem":"e1","PermissionRating":50,"GuildType":1"""
                + ""","CountMembers":0,"MaxMembers":10,"SumRaiting":0,"EditGuildInfoCount":0,"GuildNobilityType":0,"Exist":false}"""),
            (() => EditGuild(new(guild, 2), null), "/Guild/EditGuild",
                """{"GuildSlogan":"Вперёд","GuildEmblem":"e1","PermissionRating":50,"GuildType":1,"ChangeMembersQtySteps":2}"""),
            (() => DeleteGuild(null), "/DeleteGuild", None),
            (() => GetGuildInfoWithMembers(3, null), "/Guild/GetGuildInfo", "3"),
            (() => GetGuilds(null), "/Guild/GetGuildsInfo", None),
            (() => FilterGuild(new([GuildTypeEnum.Invitation], true, false, 20), null), "/Guild/FilteringGuilds",
                """{"GuildType":[1],"CanJoin":true,"ParticipationInGuildWar":false,"PermissionRating":20}"""),
            (() => FindGuild("Волки", null), "/Guild/FindGuild", "\"Волки\""),
            (() => JoinGuild(3, null), "/Guild/JoinGuild", "3"),
            (() => LeaveGuild(null), "/Guild/LeaveGuild", None),
            (() => RaiseGuildMember(8, null), "/Guild/RaiseGuildMember", "8"),
            (() => LoweringGuildMember(8, null), "/Guild/LoweringGuildMember", "8"),
            (() => KickGuildMember(8, null), "/Guild/KickGuildMember", "8"),
            (() => AcceptGuildApplication(8, null), "/Guild/AcceptGuildApplication", "8"),
            (() => RejectGuildApplication(8, null), "/Guild/RejectGuildApplication", "8"),
            (() => SendGuildApplicationChecked(null), "/Guild/GuildApplicationChecked", None),
            (() => GetChallangesCount(null), "/Guild/GetChallangesCount", None),
            (() => GetGuildLastMessages(null), "/Guild/GetGuildLastMessages", None),

            (() => GetUserLeagues(null), "/League/GetUserLeague", None),
            (() => GetUserLeagueRewardsInfo(null), "/League/GetUserLeague", None),
            (() => GetTopRatingPlayers(null), "/League/TakeTopRatingPlayers", None),
            (() => GetUserRewards(null), "/League/TakeLeagueRewards", None),

            (() => JoinLobby(3, null), "/Lobby/JoinLobby", "3"),
            (() => CancelLobby(null), "/Lobby/CancelLobby", None),
            (() => CreateTrainingLobby(new(8, 2), null), "/Lobby/CreateTrainingLobby", """{"InvitingUserId":8,"Squad":2}"""),
            (() => CancelTrainingLobby(8, null), "/Lobby/CancelTrainingLobby", "8"),
            (() => GetTrainingOfferings(null), "/Lobby/GetTrainingOfferings", None),
            (() => JoinTrainingLobby(new(8, 2), null), "/Lobby/JoinTrainingLobby", """{"InvitingUserId":8,"Squad":2}"""),
            (() => RejectTrainingLobby(8, null), "/Lobby/RejectTrainingLobby", "8"),

            (() => GetTower(null), "/Tower/GetTower", None),
            (() => RequestTowerData(), "/Tower/GetTower", None),
            (() => RefreshTower(null), "/Tower/RefreshTower", None),
            (() => JoinTower(1, null), "/Tower/JoinTower", "1"),
            (() => ApplyTowerItem(ItemTypes.MagicFolios, null), "/Tower/ApplyItem", "16"),
            (() => GetTowerRatingUsers(20, null), "/Tower/GetTowerRatingUsers", "20"),
            (() => GetPurchasableBoosters(1, null), "/Tower/GetPurchasableBoosters", "1"),
            (() => ChoosePurchasableBoosters(6, null), "/Tower/ChoosePurchasableBoosters", "6"),
            (() => GetChamber(2, null), "/Tower/GetChamber", "2"),
            (() => PurchaseMerchantItem(4, null), "/Tower/PurchaseMerchantItem", "4"),
            (() => JoinTowerBattle(null), "/Tower/JoinTowerBattle", None),

            (() => RequestGlobalEventLatestInfo(), "/GlobalEvent/RequestLatestEventData", None),
            (() => RequestGlobalEventProgress(7), "/GlobalEvent/GetEventProgress", """{"EventId":7,"SearchDepth":null}"""),
            (() => NotifySeenBanner(new() { GlobalEventId = 7, StepId = 1 }), "/GlobalEvent/OnSeenBanner",
                """{"GlobalEventId":7,"StepId":1}"""),
        ];
    }
}
