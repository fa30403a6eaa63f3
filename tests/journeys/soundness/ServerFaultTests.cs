/*
 * Plays a client through scripted journeys while its server requests fail in chosen ways, and
 * checks what the player is told, what the game then holds and that play can go on. Legs holds the
 * journeys as ordered lists of errands, and the theory plays one leg per case in a world of its
 * own. Run takes each errand through its faults and then once unhindered, using the small step
 * helpers below to press, reopen and compare. The errands of a leg share one game and one world,
 * so each must start on the screen and with the server state that the one before it left. Two
 * further tests go round the legs: one strikes the served routes that change what is owned
 * directly, the other cuts the network at the older home.
 */
using System.Net;
using Varnel.Arena.Leagues;
using Varnel.Arena.Tower;
using Varnel.Arena.Tower.Boosters;
using Varnel.Arena.Tower.Inventory;
using Varnel.Arena.Tower.Widgets;
using Varnel.Guilds.Info;
using Varnel.Heroes.Recruiting;
using Varnel.Home;
using Varnel.Home.Account;
using Varnel.Home.Settings;
using Varnel.LocalServer.Characters;
using Varnel.LocalServer.Guilds;
using Varnel.Server;
using Varnel.Server.Items;
using Varnel.Server.Player;
using Varnel.Server.Tower;
using Varnel.Shop;
using Varnel.Shop.Pass;
using static Varnel.Journeys.Soundness.ServerFault;

namespace Varnel.Journeys.Soundness;

/// <summary>Each request of a journey meets its faults in turn, and is then tried once more and answered.</summary>
public class ServerFaultTests
{
    /// <summary>
    /// Steps that reach the player on the server look it up by this name, and the sign-in form is
    /// filled with it. The checks that can run after the renaming errand go by UserInfo.Id instead,
    /// because the name has changed by then.
    /// </summary>
    private const string Name = "Мирослава";
    private const string Mate = "Странник";
    /// <summary>
    /// Serves both as a key of Legs and as the one leg for which the test does not sign in
    /// beforehand, so the two uses must stay the same string.
    /// </summary>
    private const string SignInLeg = "sign-in and home";
    /// <summary>
    /// Waited before presses and before looking for a notice, since a panel that is still fading in
    /// does not take clicks yet.
    /// </summary>
    private const double FadeSeconds = 0.5;

    // What can go wrong with a request depends on how much of its answer is read.
    private static readonly ServerFault[] StatusOnly = [Crash, Refusal, Silence];
    /// <summary>
    /// These fields build on one another and static initializers run from top to bottom, so a set
    /// must stay below the sets it spreads; moved above them, it would spread a null array and
    /// throw. This one comes to five faults: the three of StatusOnly and two more.
    /// </summary>
    private static readonly ServerFault[] MayBeEmpty = [.. StatusOnly, Gibberish, Hollow];
    /// <summary>
    /// Adds Nothing, for answers the game cannot do without. That makes six faults, and so seven
    /// tries of the errand with the last, answered one, or eight where Run adds AnswerLost.
    /// </summary>
    private static readonly ServerFault[] NeedsData = [.. MayBeEmpty, Nothing];
    /// <summary>
    /// For the two routes that send the player into a battle or its queue, where stray text in the
    /// answer is also tried.
    /// </summary>
    private static readonly ServerFault[] NamesRoom = [.. NeedsData, StrayText];
    /// <summary>
    /// Leaves Nothing out, unlike ListsData. A route of this kind that should meet it as well must
    /// add it itself, as the tower rating does in the merchant leg.
    /// </summary>
    private static readonly ServerFault[] MayListNone = [.. MayBeEmpty, HollowItem];
    /// <summary>
    /// The widest of the list sets, with both Nothing and HollowItem: seven faults in all.
    /// </summary>
    private static readonly ServerFault[] ListsData = [.. NeedsData, HollowItem];

    /// <summary>
    /// Built anew on each read, so no errand is carried over from one test case to another. Within
    /// a leg the order matters: an errand without Before relies on the screen where the previous
    /// WayOn, or the previous last try, ended. Before inserting, removing or moving an errand,
    /// follow the screens through its neighbours.
    /// </summary>
    private static Dictionary<string, Errand[]> Legs => new()
    {
        [SignInLeg] =
        [
            SignInStep("Account/Login", NeedsData) with { Before = FillSignInForm },
            SignInStep("Character/CheckDataVersion", NeedsData),
            SignInStep("Character/GetPumpingTable", NeedsData),
            SignInStep("Profile/GetUserProfile", NeedsData),
            SignInStep("Profile/GetTimers", NeedsData),
            SignInStep("Guild/GetGuildLastMessages", MayListNone),
            HomeLoad("Guild/GetChallangesCount"),
            HomeLoad("GlobalEvent/RequestLatestEventData", HollowItem),
            HomeLoad("Account/GetAccountsOnline"),
            HomeLoad("DailyRewards/GetRewards", HollowItem),
        ],
        ["upgrade and recruit"] =
        [
            new("Character/LevelUpCharacter", MayBeEmpty, Go("Повысить уровень")) { Before = Go("Отряд", "Охотник") },
            new("Character/LevelUpSkill", MayBeEmpty, Go("Улучшить навыки")) { WayOn = Go("Back", "Back") },
            new("Character/SummoningCharacterFromPortal", ListsData, Go("RecruitOne")) { Before = Go("Портал") },
            new("Character/AcceptCharacter", NeedsData, Go("Принять")) { WayBack = Go("RecruitOne") },
        ],
        ["quest and shop"] =
        [
            new("Quest/GetQuests", ListsData, Go("Таверна")) { WayBack = Go("Back") },
            new("Quest/TakeReward", StatusOnly, Go("Забрать награды"))
            {
                ShowsWhatWasDone = game => game.Until(
                    () => game.Sees("Получено") && !game.Sees("Выполнено"), description: "the board shows the reward taken"),
                WayOn = Go("Забрать"),
            },
            // The board reads its quests again after a renewal, whatever the renewal answered.
            new("Quest/SkipQuests", MayBeEmpty, Go("Обновить")) { WayOn = Go("Back") },
            new("Shop/GetUserShopItems", ListsData, Go("Магазин")) { IsSilent = true, WayBack = Go("Back") },
            new("Shop/BuyItem", MayListNone, Go("777", "Купить")) { WayBack = ClosePurchase },
            new("Shop/UpdateShop", MayListNone, Go("Обновить", "Да")) { ShowsWhatWasDone = ShowsOffersRenewed },
        ],
        ["tower"] =
        [
            new("Tower/GetTower", NeedsData, Go("Башня")),
            new("Tower/JoinTower", StatusOnly, Go("Войти в башню"))
            {
                ShowsWhatWasDone = game => game.Until(
                    () => !game.CanPress("Войти в башню") && game.Sees("Этаж 1"), description: "the tower shows the player in"),
            },
            new("Tower/GetPurchasableBoosters", ListsData, Go("Offer")) { ShowsWhatWasDone = ShowsDrawOfferedOrPaidBack },
            new("Tower/ChoosePurchasableBoosters", StatusOnly, Go("Выбрать"))
            {
                ShowsWhatWasDone = ShowsBoostersHeld,
                WayBack = DrawAgain,
            },
            new("Tower/JoinTowerBattle", NamesRoom, Go("Door")) { WayOn = AwaitBattle },
        ],
        ["tower item"] =
        [
            new("Tower/ApplyItem", NeedsData, Go("Item", "Применить"))
            {
                // Runs once, ahead of the first fault. The later tries find the inventory still
                // open, which is why this errand has no WayBack.
                Before = OpenTowerItems,
                ShowsWhatWasDone = ShowsTowerItemsLeft,
                WayOn = Acknowledge("Герой снова в строю!"),
            },
        ],
        ["merchant"] =
        [
            new("Tower/GetTowerRatingUsers", [.. MayListNone, Nothing], Go("Рейтинг"))
            {
                // Puts the player on the merchant's floor for the whole leg; the errands after
                // this one go on from that tower and do not set it up again.
                Before = ClimbToMerchant,
                WayBack = Go("Close"),
                WayOn = Go("Close"),
            },
            new("Tower/GetChamber", NeedsData, Go("Door")),
            new("Tower/PurchaseMerchantItem", StatusOnly, Go("Purchase"))
            {
                Before = Go("Посмотреть товары", "Good"),
                ShowsWhatWasDone = game => game.Until(() => !game.CanPress("Good"), description: "the merchant shows the good sold"),
                WayBack = ChooseGood,
            },
            new("Tower/RefreshTower", NeedsData, LeaveMerchant) { WayOn = Go("Продолжить") },
        ],
        ["tavern"] =
        [
            new("Character/SummoningCharacterFromTavern", ListsData, Go("RecruitTen")) { Before = Go("Старый город", "Таверна") },
            new("Character/SubstituteCharacter", ListsData, Go("Заменить")) { Before = ChooseRecruit },
            new("Character/SubstituteAccept", StatusOnly, Go("Оставить"))
            {
                Before = ChooseOffered,
                ShowsWhatWasDone = ShowsRecruitsAsHeld,
                WayBack = SubstituteAnother,
            },
        ],
        ["guild and pass"] =
        [
            new("Guild/GetGuildsInfo", MayListNone, Go("Найти")) { Before = Go("Старый город", "Гильдия", "Найти гильдию") },
            new("Guild/GetGuildInfo", NeedsData, Go("Вольная Дружина")),
            new("Guild/JoinGuild", StatusOnly, Go("Вступить"))
            {
                ShowsWhatWasDone = game => game.Until(() => game.CanPress("Покинуть"), description: "the guild shows the player in it"),
                WayBack = FindGuildUnless("Вступить"),
            },
            new("Guild/LeaveGuild", StatusOnly, Go("Покинуть", "Да"))
            {
                ShowsWhatWasDone = game => game.Until(() => game.CanPress("Вступить"), description: "the guild shows the player gone"),
                WayBack = FindGuildUnless("Покинуть"),
            },
            new("BattlePass/GetUserBattlePass", ListsData, Go("Боевой пропуск")) { Before = Go("Back"), WayOn = Go("Back") },
            new("BattlePass/GetBattlePassLevel", MayBeEmpty, Go("Боевой пропуск")),
            new("BattlePass/GetBattlePassReward", StatusOnly, Go("Free1"))
            {
                ShowsWhatWasDone = game => game.Until(
                    () => game.WaitFor<BattlePassWindow>().SceneObject.GetAllInChildren<BattlePassRewardButton>()
                        .Exists(place => place.SceneObject.Name == "Free1" && place.State == RewardState.Taken),
                    description: "the pass shows the reward taken"),
            },
            new("BattlePass/UnblockBattlePassLevelForCrystal", StatusOnly, Go("Купить уровни", "Купить"))
            {
                ShowsWhatWasDone = game =>
                {
                    // Taken from the server while the purchase whose answer was lost still stands
                    // there, since Run calls this before it undoes the world. The expected label
                    // thus follows however many levels were bought, with no number to keep in step
                    // here.
                    var level = game.World.Player(Name).Read(player => player.Pass.Level);
                    game.Until(() => game.Sees($"Уровень: {level}"), description: "the pass shows the levels bought");
                },
            },
        ],
        ["older town"] =
        [
            new("Character/LevelUpCharacter", MayBeEmpty, Go("Повысить уровень"))
            {
                // The first press moves the game to the older town, and the rest of the leg uses
                // the buttons found there. Labels therefore differ from the newer home's for the
                // same routes, as with the quests, which open here from a tab of the tavern.
                Before = Go("Старый город", "Отряд", "Охотник"),
                WayOn = Go("Back", "Back"),
            },
            new("Character/SummoningCharacterFromPortal", ListsData, Go("RecruitOne")) { Before = Go("Портал") },
            new("Character/AcceptCharacter", NeedsData, Go("Принять")) { WayOn = LeaveRecruits },
            new("Quest/GetQuests", MayListNone, Go("Задания")) { Before = Go("Таверна"), WayBack = Go("Герои") },
            new("Quest/AcceptQuests", StatusOnly, Go("Принять задания"))
            {
                ShowsWhatWasDone = game => game.Until(() => !game.Sees("Принять задания"), description: "the board shows the quests accepted"),
            },
            new("Quest/SkipQuests", MayListNone, Go("Обновить")) { WayOn = Go("Back") },
            new("Shop/GetUserShopItems", MayListNone, Go("Магазин")) { IsSilent = true, WayBack = Go("Back") },
            new("Shop/BuyItem", MayListNone, Go("Купить")) { Before = Go("777"), WayBack = ReopenPurchase, WayOn = Go("Back") },
            new("Lobby/JoinLobby", [Refusal, StrayText, Hollow], Go("В бой")) { Before = Go("Арена"), WayOn = Go("Отмена") },
        ],
        ["chest"] =
        [
            new("Quest/TakeReward", StatusOnly, Go("QuestLine"))
            {
                // The world that the test prepares has only a daily quest completed, so the
                // chest's own quests are completed here before the chest is opened.
                Before = game =>
                {
                    // Changed on the server first and looked at second; in the other order the
                    // chest would be opened with nothing in it to claim.
                    game.World.Player(Name).WithCompletedQuests(chest: true);
                    Go("Старый город", "Сундук")(game);
                },
                ShowsWhatWasDone = game => game.Until(
                    () => game.Sees("Получено") && game.WaitFor<DailyTaskPopup>().SceneObject.IsActive,
                    description: "the chest shows the reward taken"),
                WayOn = Acknowledge("Поздравляем, задание выполнено!"),
            },
        ],
        ["leagues"] =
        [
            new("League/GetUserLeague", NeedsData, Go("Лига")) { WayBack = Go("Back") },
            new("League/TakeLeagueRewards", StatusOnly, Go("Забрать"))
            {
                // One step left to claim, so that a try after a failure must press the very button that failed.
                Before = game => { TakeLeagueSteps(game, 1, 2, 3); Go("Back", "Лига")(game); },
                ShowsWhatWasDone = game => game.Until(() => !game.CanPress("Забрать"), description: "the track shows every step taken"),
                WayOn = Go("Back"),
            },
            new("League/TakeTopRatingPlayers", ListsData, Go("Рейтинг")) { WayBack = Go("Close"), WayOn = Go("Close") },
            new("League/GetUserLeague", NeedsData, Go("Рейтинг"))
            {
                Before = game => { ClearLeagueClaims(game); Go("Старый город", "Арена")(game); },
                WayBack = Go("Back"),
                WayOn = Go("Back"),
            },
            new("League/TakeTopRatingPlayers", ListsData, Go("Рейтинг")) { WayBack = Go("Back") },
            new("League/TakeLeagueRewards", StatusOnly, Go("Step1", "Забрать")) { ShowsWhatWasDone = ShowsLeagueStepsTaken },
        ],
        ["settings"] =
        [
            new("Profile/ChangeEmail", StatusOnly, ChangeEmail)
            {
                // Opens the settings once for the errands that follow; they stay open underneath
                // the password and deletion panels until the restoring errand closes them.
                Before = Go("Settings"),
                ShowsWhatWasDone = ShowsAddressAsHeld,
                WayOn = EmailChanged,
            },
            new("Profile/ChangePassword", StatusOnly, ChangePassword)
            {
                Before = Go("Сменить пароль"),
                WayBack = ChangePasswordAgain,
                WayOn = PasswordChanged,
            },
            new("Profile/GetAccountStatus", NeedsData, Go("Удалить аккаунт")) { IsSilent = true, WayBack = CloseDeletion },
            new("Profile/SetAccountStatus", StatusOnly, Go("Удалить")) { WayOn = CloseDeletion },
            new("Profile/SetAccountStatus", StatusOnly, Go("Восстановить"))
            {
                Before = game =>
                {
                    // Close is looked for inside the settings window, because a bare name could
                    // match a button of another window. The deletion panel is already gone by now,
                    // closed by the WayOn of the errand before.
                    game.Click("Close", game.WaitFor<UIPSettings>());
                    // Reaches the same deletion panel by way of the older town. It offers to
                    // restore the account only because the last try of the previous errand did get
                    // the deletion through, so these two errands must keep their order.
                    Go("Старый город", "Аккаунт", "Удалить аккаунт")(game);
                },
            },
            new("Profile/ChangeEmail", StatusOnly, ChangeEmail) { ShowsWhatWasDone = ShowsAddressAsHeld, WayOn = EmailChanged },
            new("Profile/GetAccountStatus", NeedsData, Go("Удалить аккаунт"))
            {
                IsSilent = true,
                WayBack = Go("Отмена"),
                WayOn = Go("Отмена"),
            },
            new("Profile/ChangePassword", StatusOnly, ChangePassword)
            {
                Before = Go("Сменить пароль"),
                WayBack = ChangePasswordAgain,
                WayOn = PasswordChanged,
            },
        ],
        ["profiles"] =
        [
            new("Profile/ChangeAvatar", StatusOnly, Go("Сменить аватар", "Avatar21", "Выбрать"))
            {
                // Opens the profile of the newer home; the next errand turns to the older town's,
                // and the last one stays there. Both avatar errands wrap their check in a lambda
                // because it returns a value, which an Action cannot take from a method group.
                Before = Go("Profile"),
                ShowsWhatWasDone = game => ShowsProfileAsHeld(game),
                WayOn = Go("Close"),
            },
            new("Profile/EditUserName", StatusOnly, Rename)
            {
                Before = Go("Старый город", "ProfileButton"),
                ShowsWhatWasDone = ShowsNameAsHeld,
            },
            new("Profile/ChangeAvatar", StatusOnly, Go("Сменить аватар", "Avatar22", "Выбрать", "Сохранить"))
            {
                ShowsWhatWasDone = game => ShowsProfileAsHeld(game),
            },
        ],
        ["guild founding and ranks"] =
        [
            new("Guild/CreateGuild", NeedsData, Go("Создать"))
            {
                // Opens the form and fills in the name once. After a fault FoundAgain fills it
                // again only if the form has closed, so a failed founding must leave the form
                // standing.
                Before = FoundGuild,
                ShowsWhatWasDone = game => game.Until(
                    () => !game.CanPress("Создать") && game.CanPress("Редактировать"), description: "the guild shows founded"),
                WayBack = FoundAgain,
                WayOn = Acknowledge("Гильдия создана"),
            },
            new("Guild/EditGuild", NeedsData, Go("Сохранить"))
            {
                Before = EditGuild,
                ShowsWhatWasDone = game => game.Until(
                    () => !game.CanPress("Сохранить") && game.Sees("Бдим"), description: "the guild shows edited"),
                WayBack = EditAgain,
                WayOn = Acknowledge("Гильдия отредактирована"),
            },
            new("Guild/RejectGuildApplication", StatusOnly, Go("Отклонить")) { Before = GatherApplicants },
            new("Guild/AcceptGuildApplication", StatusOnly, Go("Принять")) { Before = Go("Заявки (1)") },
            new("Profile/GetAnotherUserProfile", NeedsData, ClickOnMate),
            new("Profile/Complain", StatusOnly, Go("Оскорбление"))
            {
                Before = Go("Пожаловаться"),
                WayBack = ComplainAgain,
                WayOn = ComplaintSent,
            },
            new("Guild/RaiseGuildMember", NeedsData, Go("Повысить")) { Before = Go("Изменить титул") },
            new("Guild/LoweringGuildMember", NeedsData, Go("Понизить")) { Before = Go("Изменить титул") },
            new("Guild/KickGuildMember", NeedsData, Go("Изгнать")) { Before = Go("Изменить титул") },
        ],
        ["daily reward"] =
        [
            new("DailyRewards/TryClaimRewards", [.. StatusOnly, Gibberish, Hollow, Nothing], Go("Получить"))
            {
                // Makes the reward owed and waits for its button, so the first fault strikes a
                // claim that the player could really press.
                Before = OwedDailyReward,
                WayOn = Go("Закрыть"),
            },
        ],
        ["arena"] =
        [
            new("Lobby/JoinLobby", NamesRoom, Go("В бой")) { Before = Go("Арена"), WayOn = Go("Отмена") },

            // A cancellation that hangs is overtaken by the battle.
            new("Lobby/CancelLobby", [Crash, Refusal], Go("В бой", "Отмена")),
        ],
    };

    /// <summary>
    /// The keys alone are the test data, so a leg added to Legs becomes a case with no further
    /// change.
    /// </summary>
    public static TheoryData<string> LegNames => [.. Legs.Keys];

    /// <summary>
    /// Plays one leg from a fresh registration to its last errand. The first assertion that fails
    /// ends the leg, so the errands after it are not reached in that run.
    /// </summary>
    [Theory]
    [MemberData(nameof(LegNames))]
    public void The_player_is_told_and_can_go_on(string leg)
    {
        using var world = new World();
        // One setup serves all the legs: crystals to spend, a completed daily quest to claim, a
        // pass level, a rating for the league and a shop offer. The 777 gold is an amount that can
        // be told apart on the screen, and the legs press and look for that number.
        var player = world.Register(Name).WithQuietHome().WithBalance(ItemTypes.Crystal, 500).WithCompletedQuests(daily: 1)
            .WithPassLevel(1).WithRating(450).WithShopOffer(ItemTypes.Gold, 777, ItemTypes.Crystal, 50);
        world.Play(game =>
        {
            game.SkipTutorial(player.Id);
            // The sign-in leg must meet its faults during signing in, so it starts at the form;
            // the others sign in unhindered first.
            if (leg != SignInLeg)
            {
                game.SignIn(Name);
            }

            Array.ForEach(Legs[leg], errand => Run(game, errand));
            game.Seconds(2);
        });
    }

    // Each route that its endpoint declares owned, struck as it is declared, whatever screen sends it: the player is told that the
    // server is being checked, what the route may change is read again, and only then does the caller hear the result.
    [Fact]
    public void Every_route_that_changes_what_the_player_owns_is_struck_by_the_faults()
    {
        using var world = new World();
        var player = world.Register(Name).WithQuietHome();

        // A route that the local server does not serve never reaches what strikes it. Names cross into the game, routes do not.
        using var http = new HttpClient { BaseAddress = world.Server.BaseAddress };
        // Each route is posted to once, with no body and outside the game. Whatever status comes
        // back other than 404 counts as served, a refusal included. ToHashSet runs the probes here
        // and now, so they are over before the game starts and before any reads are counted.
        var served = DeclaredRoutes.All.Select(route => route.Name)
            .Where(route => http.Send(new HttpRequestMessage(HttpMethod.Post, route)).StatusCode != HttpStatusCode.NotFound).ToHashSet();
        world.Play(game =>
        {
            game.SkipTutorial(player.Id);
            game.SignIn(Name);
            // Routes that declare no change, and those the local server answered with 404, are
            // left out; a newly declared route joins the test as soon as it is served.
            foreach (var route in DeclaredRoutes.All.Where(route => route.Changes is not null && served.Contains(route.Name)))
            {
                // The request whose repetition proves the check: the items for a route that
                // changes balances only, the whole profile for any other change.
                var read = route.Changes == OwnedState.Balances ? "Profile/GetUserItems" : "Profile/GetUserProfile";
                foreach (var fault in new[] { Crash, AnswerLost })
                {
                    // Taken anew for each fault and played back at the end of the turn, so that
                    // what one route changed does not reach the next.
                    var undo = world.Snapshot();
                    // Counted before the strike, as the baseline that the reads seen by the
                    // callback must exceed.
                    var readBefore = world.BodiesOf(read).Count;
                    (Tessik.HTTP.Extensions.HttpRequestResult Result, int Reads)? heard = null;
                    // The callback notes the number of reads at the moment the result is heard.
                    // With 4 reads before the strike and still 4 noted, the test fails even if a
                    // fifth comes later; counting after the wait would miss that wrong order.
                    fault.Strike(
                        game, route.Name, () => WebRequests.Post(route, null, result => heard = (result, world.BodiesOf(read).Count)));
                    game.Until(() => heard is not null, description: $"{route}, {fault} is heard");
                    Assert.True(heard!.Value.Result.IsSettled, $"{route}, {fault}: not settled");
                    Assert.True(heard.Value.Reads > readBefore, $"{route}, {fault}: heard before {read} was read again");
                    game.WaitFor(OwnedStateCheck.CheckedText);
                    // The notice may carry either button, so the one that can be pressed is
                    // chosen.
                    game.Click(game.CanPress("ОК") ? "ОК" : "Закрыть");
                    // The next fault shows the same text, so the old notice must be gone or it
                    // would pass for the new one.
                    game.WaitUntilGone(OwnedStateCheck.CheckedText);
                    undo();
                }
            }
        });
    }

    // Only the battle shows a lost hub; at home the player learns of a lost server from the first request that it fails.
    [Fact]
    public void A_lost_server_is_told_at_the_older_home_by_the_first_request_that_fails()
    {
        const string lostConnection = "Не удалось связаться с сервером";
        using var world = new World();
        var player = world.Register(Name).WithQuietHome();
        world.Play(game =>
        {
            game.SkipTutorial(player.Id);
            game.SignIn(Name);
            Go("Старый город")(game);
            game.CutNetwork();
            // Time enough without a request for a notice to show up if the lost connection alone
            // were to raise one; none may.
            game.Seconds(6);
            Assert.False(game.Sees(lostConnection), string.Join(" | ", game.Texts));

            // Counted with the network already cut, to show below that the failed request did not
            // reach the world's records.
            var sent = world.BodiesOf("Quest/GetQuests").Count;
            Go("Таверна", "Задания")(game);
            game.WaitFor(lostConnection);
            game.Picture("soundness/older-home-lost-server");
            // The count has not moved although the player was told, so the notice came from the
            // game's side and not from an answer.
            Assert.Equal(sent, world.BodiesOf("Quest/GetQuests").Count);
            game.Click(game.CanPress("ОК") ? "ОК" : "Закрыть");
            game.WaitUntilGone(lostConnection);
            // Leaves the quest tab, so that pressing it below opens it afresh and asks for the
            // quests again.
            Go("Герои")(game);

            game.RestoreNetwork();
            Go("Задания")(game);
            game.Until(() => world.BodiesOf("Quest/GetQuests").Count > sent, description: "the quests are asked for again");
            // A late notice gets the time to fade in before its absence is checked.
            game.Seconds(FadeSeconds);
            Assert.False(game.Sees(lostConnection));
        });
    }

    /// <summary>
    /// Strikes an errand with each of its faults, then tries it once more without any. Before runs
    /// once, WayBack after every fault, the last included, and WayOn once after the answered try.
    /// Try must therefore be possible from where Before ends and from where WayBack ends.
    /// </summary>
    private static void Run(Journey game, Errand errand)
    {
        errand.Before?.Invoke(game);
        // A route that changes what is owned also meets a lost answer, where the server acted and
        // the game does not know it. It comes last, and no fault set needs to name it.
        var faults = ServerFault.OwnedRoutes.Contains(errand.Route) ? [.. errand.Faults, AnswerLost] : errand.Faults;
        foreach (var fault in faults)
        {
            // Only a fault that loses the answer needs the world kept, since the server has then
            // really carried out the request.
            var undo = fault.LosesAnswer ? game.World.Snapshot() : null;
            fault.Strike(game, errand.Route, () => errand.Try(game));
            game.Seconds(FadeSeconds);
            // Asked before the notice is dismissed, and it decides two things: whether a notice is
            // due, and whether the game must match the server.
            var checkedOne = fault.IsChecked(game, errand.Route);
            // A silent errand still owes a notice when the result was checked on the server.
            // IsSilent with no check passes true, and so expects silence where the fault allows
            // it; IsSilent with a check passes false, like an ordinary errand.
            var told = fault.IsToldOn(errand.Route, errand.IsSilent && !checkedOne);
            var notice = fault.NoticesOn(errand.Route).FirstOrDefault(game.Sees);
            // Compares both ways: it fails when a notice is due and missing, and also when one
            // shows that is not due. The texts on the screen go into the message, since they
            // usually tell which of the two it was.
            Assert.True(notice is not null == told, $"{errand.Route}, {fault}: {string.Join(" | ", game.Texts)}");
            if (notice is not null)
            {
                game.Click(game.CanPress("ОК") ? "ОК" : "Закрыть");
                // A notice left standing could cover the buttons that WayBack and the next try
                // have to press.
                game.WaitUntilGone(notice);
                game.Seconds(FadeSeconds);
            }

            if (checkedOne)
            {
                ShowsWhatTheServerHolds(game, $"{errand.Route}, {fault}");
                // After other checked faults the stored amounts are compared and nothing more is
                // asked of the screen. Here the deed was done, so the screen must show it too.
                // This has to come before the undo, because these checks compare with the server
                // as it stands.
                if (fault.LosesAnswer)
                {
                    errand.ShowsWhatWasDone?.Invoke(game);
                }
            }

            // The server did act, and the leg goes on from where it was before, with the game told of that as after a restart.
            if (undo is not null)
            {
                undo();
                // Undoing changes the server only. Without this read the game would go on showing,
                // say, a reward as taken that the server owes again, and the next try would find
                // no button.
                var read = OwnedStateCheck.ReadAgain(ServerFault.ReadsAfter(errand.Route));
                game.Until(() => read.IsCompleted, description: "the player is read again");
                game.Seconds(FadeSeconds);
            }

            // Comes after the undo and the reading again, so it may find the screen still open
            // after a plain failure or closed after a checked one. That is why many of the WayBack
            // helpers look before they press.
            errand.WayBack?.Invoke(game);
        }

        // The struck tries may have been counted too, so the number is taken just before the last
        // try, and only a further request satisfies the wait.
        var sent = game.World.BodiesOf(errand.Route).Count;
        errand.Try(game);
        game.Until(() => game.World.BodiesOf(errand.Route).Count > sent, description: $"{errand.Route} is requested again");
        game.Frames(3);
        errand.WayOn?.Invoke(game);
    }

    // What the player owns, as the game holds it and as the server does. Energy grows back by the clock, so it is left out.
    private static void ShowsWhatTheServerHolds(Journey game, string what)
    {
        // Compared as text because the server and the game each have an item type of their own;
        // the names must agree between them.
        string[] regrowing = ["BattleEnergy", "WarEnergy", "AttemptsBossAttack"];
        // Both sides become sorted lines, so order does not matter: 450 crystals read Crystal=450,
        // and hero 7 at level 3 with skill 2 reads 7:3/2. Amounts of zero are dropped, so an item
        // held as zero on one side matches an item missing on the other.
        var held = game.World.Player(UserInfo.Id).Read(player => (
            Items: player.Items.ToMap().Where(item => item.Value != 0 && !regrowing.Contains(item.Key.ToString()))
                .Select(item => $"{item.Key}={item.Value}").Order().ToList(),
            Heroes: player.Heroes.Select(hero => $"{hero.Id}:{hero.CharacterLevel}/{hero.SkillLevel}").Order().ToList()));
        var shown = (
            Items: UserInfo.Current.UserItems.Where(item => item.Value != 0 && !regrowing.Contains(item.Key.ToString()))
                .Select(item => $"{item.Key}={item.Value}").Order().ToList(),
            Heroes: UserInfo.UserCharacters.Select(hero => $"{hero.Id}:{hero.CharacterLevel}/{hero.SkillLevel}").Order().ToList());
        Assert.True(held.Items.SequenceEqual(shown.Items), $"{what}: the server holds {Listed(held.Items)}, the game shows {Listed(shown.Items)}");
        Assert.True(held.Heroes.SequenceEqual(shown.Heroes), $"{what}: the server holds {Listed(held.Heroes)}, the game shows {Listed(shown.Heroes)}");

        static string Listed(List<string> entries) => string.Join(", ", entries);
    }

    // The name, avatar and address that the player sets, as the server holds them; the screens follow the game's copy.
    private static (string Name, int AvatarId, string Email) ShowsProfileAsHeld(Journey game)
    {
        // Found by id, since the name may be the very thing that changed. A missing address is
        // taken as an empty text, so that it compares equal to the game's empty one.
        var held = game.World.Player(UserInfo.Id).Read(player => (player.Name, player.AvatarId, player.Email ?? ""));
        Assert.Equal(held, (UserInfo.UserName, UserInfo.AvatarId, UserInfo.Email));
        // Handed back so that the callers below can wait for the screen to show these values,
        // which may follow the game's copy a little later.
        return held;
    }

    private static void ShowsNameAsHeld(Journey game)
    {
        var name = ShowsProfileAsHeld(game).Name;
        game.Until(() => game.Sees(name), description: "the profile shows the name held");
    }

    private static void ShowsAddressAsHeld(Journey game)
    {
        var email = ShowsProfileAsHeld(game).Email;
        // With no address held, the label that says so is what must show; waiting for an empty
        // text would prove nothing.
        game.Until(() => game.Sees(email.Length > 0 ? email : "E-mail не указан"), description: "the settings show the address held");
    }

    /// <summary>
    /// Only builds the step; nothing is pressed until the errand runs it. Two presses take at least
    /// a second, half of it before each.
    /// </summary>
    private static Action<Journey> Go(params string[] presses) => game =>
    {
        foreach (var press in presses)
        {
            // A panel's buttons come alive when it has faded in.
            game.Seconds(FadeSeconds);
            game.Click(press);
        }
    };

    /// <summary>
    /// Try signs in, so after the last try WayOn signs out and leaves a filled form for the next
    /// errand. There is no WayBack, since a fault in these requests is expected to leave the player
    /// at the form. HomeLoad sets one because there the sign-in gets through despite the fault, and
    /// each try has to be signed out of.
    /// </summary>
    private static Errand SignInStep(string route, ServerFault[] faults) => new(route, faults, Go("Войти")) { WayOn = SignOut };

    // Each try costs a whole sign-in, and these screens treat all failures alike.
    private static Errand HomeLoad(string route, params ServerFault[] more) =>
        SignInStep(route, [Silence, Nothing, Hollow, .. more]) with { IsSilent = true, WayBack = SignOut };

    private static void FillSignInForm(Journey game)
    {
        game.Click("Вход по паролю");
        game.Fill("Имя или e-mail", Name);
        game.Fill("Пароль", World.Password);
    }

    private static void SignOut(Journey game)
    {
        // Signing out alone would not do, because the next try presses the sign-in button straight
        // away and needs the form filled.
        Go("Settings", "Выйти из аккаунта")(game);
        FillSignInForm(game);
    }

    // A purchase that was checked on the server closes its panel: the offer shows bought, or may be chosen again.
    private static void ClosePurchase(Journey game)
    {
        // In this leg each try starts by pressing the offer, so a panel left open by a plain
        // failure has to go first.
        if (game.Sees("Купить"))
        {
            Go("Close")(game);
        }
    }

    private static void ReopenPurchase(Journey game)
    {
        // The reverse of ClosePurchase: in the older town the try presses only the buy button, so
        // the panel must be open whenever a try begins.
        if (!game.Sees("Купить"))
        {
            Go("777")(game);
        }
    }

    private static Action<Journey> EmailChanged => Acknowledge("E-mail адрес был изменён");

    private static Action<Journey> PasswordChanged => Acknowledge("Смена пароля прошла успешно");

    private static Action<Journey> ComplaintSent => Acknowledge("Жалоба отправлена");

    private static Action<Journey> Acknowledge(string message) => game =>
    {
        // Waiting for the message also proves that the last try succeeded, since Run itself checks
        // only that the request was sent.
        game.WaitFor(message);
        Go("ОК")(game);
        game.WaitUntilGone(message);
    };

    private static void ChangeEmail(Journey game)
    {
        Go("EditEmail")(game);
        game.Fill("Новый e-mail", "miroslava@example.com");
        // Return sends the form. The address is the same at every try, also in the second such
        // errand of the leg, when the account already holds it from the first.
        game.Press(Key.Return);
    }

    // The same password again, so that the account can still be signed in to.
    private static void ChangePassword(Journey game)
    {
        game.Seconds(FadeSeconds);
        game.Fill("Текущий пароль", World.Password);
        game.Fill("Новый пароль", World.Password);
        game.Fill("Повторите новый пароль", World.Password);
        game.Click("Сохранить");
    }

    private static void CloseDeletion(Journey game)
    {
        game.Seconds(FadeSeconds);
        // The settings lie underneath and have a Close of their own, so the button is looked for
        // in the deletion panel only.
        game.Click("Close", game.WaitFor<UIPDeleteAccount>());
    }

    private static void Rename(Journey game)
    {
        Go("EditName")(game);
        game.Fill("Новое имя", "Мирослава Ясная");
        // Return only ends the typing here; the request goes out when the profile is saved on the
        // next line.
        game.Press(Key.Return);
        Go("Сохранить")(game);
    }

    /// <summary>
    /// The first half of the leagues leg leaves every step taken. Emptying the set on the server
    /// gives the older town's league something to claim again.
    /// </summary>
    private static void ClearLeagueClaims(Journey game) => game.World.Player(Name).Change((_, player) => player.TakenLeagueSteps.Clear());

    /// <summary>
    /// Adds to the steps already taken and does not replace them; naming a step twice changes
    /// nothing.
    /// </summary>
    private static void TakeLeagueSteps(Journey game, params int[] steps) =>
        game.World.Player(Name).Change((_, player) => player.TakenLeagueSteps.UnionWith(steps));

    private static void FoundGuild(Journey game)
    {
        Go("Старый город", "Гильдия")(game);
        game.Fill("Как назовём гильдию?", "Стражи");
    }

    // A joining or a leaving that was checked on the server shows on the guild, which is found anew after the server is undone.
    private static Action<Journey> FindGuildUnless(string press) => game =>
    {
        // For example, a joining whose answer was lost leaves the guild showing the button to
        // leave. The undo takes the player out again on the server, but the screen still has no
        // button to join until the guild is looked up anew. After a plain failure the button is
        // there and nothing is done.
        if (!game.CanPress(press))
        {
            Go("Найти гильдию", "Найти", "Вольная Дружина")(game);
        }
    };

    // A guild that was checked on the server shows founded; the form is opened anew after the server is undone.
    private static void FoundAgain(Journey game)
    {
        if (!game.CanPress("Создать"))
        {
            Go("Найти гильдию", "Создать гильдию")(game);
            game.Fill("Как назовём гильдию?", "Стражи");
        }
    }

    private static void EditGuild(Journey game)
    {
        Go("Редактировать")(game);
        game.Fill("Что вас объединяет?", "Бдим");
    }

    private static void EditAgain(Journey game)
    {
        // The button to save is the sign that the form is still open with its text in place; if it
        // has closed, the form is opened and filled in as at the start.
        if (!game.CanPress("Сохранить"))
        {
            EditGuild(game);
        }
    }

    // A mate, and two players who ask to join; the guild is fetched anew to show them.
    private static void GatherApplicants(Journey game)
    {
        var world = game.World;
        // Admitted directly on the server, as a member for the later errands on profile, complaint
        // and rank.
        world.Register(Mate).Change((tx, mate) => Membership.Admit(tx, tx.Guilds.GetOf(tx.Players.FindByName(Name)!), mate));
        // Two applicants, because the leg rejects one and accepts the other. The labels count
        // along: 2 here, and 1 when the accepting errand opens the list.
        foreach (var applicant in new[] { "Гость", "Путник" })
        {
            world.Register(applicant).Change((tx, guest) => tx.Guilds.GetOf(tx.Players.FindByName(Name)!).Applicants.Add(guest.Id));
        }

        Go("Моя гильдия", "Заявки (2)")(game);
    }

    // A complaint that may have arrived closes its popup, which is opened anew for the next try.
    // A change found made by its check closes the form.
    private static void ChangePasswordAgain(Journey game)
    {
        if (!game.CanPress("Текущий пароль"))
        {
            Go("Сменить пароль")(game);
        }
    }

    private static void ComplainAgain(Journey game)
    {
        if (!game.CanPress("Оскорбление"))
        {
            Go("Пожаловаться")(game);
        }
    }

    private static void ClickOnMate(Journey game)
    {
        game.Seconds(FadeSeconds);
        // The mate's name is looked for in the guild window alone, so that the same name elsewhere
        // on the screen is not clicked.
        game.Click(Mate, game.WaitFor<GuildScreenWindow>());
    }

    // Owed before the home asks, which it does half a second after it has come up.
    private static void OwedDailyReward(Journey game)
    {
        // Moves the last claim back by one day, which makes today's reward due without touching
        // the clock.
        game.World.Player(Name).Change((_, player) => player.LoginSeries.LastClaimDay -= 1);
        game.WaitFor("Получить");
    }

    private static void AwaitBattle(Journey game) => game.WaitFor("Расставьте героев");

    private static void LeaveRecruits(Journey game)
    {
        game.Seconds(FadeSeconds);
        // A recruit the player already has brings one more panel to take from before the way back
        // is free; a new one does not.
        Go(game.Sees("У ВАС УЖЕ ЕСТЬ") ? ["Забрать", "Back"] : ["Back"])(game);
    }

    // After three failures the tower closes, to be fetched anew.
    private static void LeaveMerchant(Journey game)
    {
        // The errand meets more than three faults, so a later try can begin with the tower closed.
        // It then walks back to the merchant before pressing on.
        if (game.CanPress("Башня"))
        {
            Go("Башня", "Door", "Посмотреть товары")(game);
        }

        game.Click("Идти дальше");
    }

    // A recruit that has not been substituted yet.
    private static void ChooseRecruit(Journey game)
    {
        game.Seconds(FadeSeconds);
        var recruits = game.WaitFor<HerosRecruitPopup>().SceneObject.GetAllInChildren<UnitCardRecruit>();
        // First throws when every card has been substituted, so the draw must offer more recruits
        // than the errands use up.
        game.Click(recruits.First(card => !card.Substituted));
    }

    private static void ChooseOffered(Journey game)
    {
        var offer = game.WaitFor<HeroSubstitutePopup>();
        game.Seconds(FadeSeconds);
        // Takes the second card of the popup, so the fade is waited out first and at least two
        // cards must be there.
        game.Click(offer.SceneObject.GetAllInChildren<UnitCardRecruit>()[1]);
    }

    // A rejection that the server was found to hold stays on its card, so the next try is the first recruit not yet substituted.
    private static void SubstituteAnother(Journey game)
    {
        // Repeats the steps of the errand before and of this errand's Before, so that the try
        // finds its button to keep the choice again.
        ChooseRecruit(game);
        Go("Заменить")(game);
        ChooseOffered(game);
    }

    // No press of the tower opens its own inventory any more, so it is opened as the tower opens its windows.
    private static void OpenTowerItems(Journey game)
    {
        // Sets the floor, the heroes' health and three of the item straight on the server. The
        // game knows nothing of it yet, so the two reads below must come before the tower is
        // opened.
        game.World.Player(Name).OnTowerFloor(3, ChamberType.RegularBattle).WithTowerHealth(20, 0)
            .WithBalance(ItemTypes.LightParticles, 3);
        var read = OwnedStateCheck.ReadAgain(OwnedState.Balances);
        game.Until(() => read.IsCompleted, description: "the items are read");
        // Replaces the game's cached tower, which would otherwise still describe the one from
        // before the change.
        TowerData.Cache = game.Await(WebRequests.RequestTowerData()).Data;
        Go("Башня")(game);
        var tower = game.WaitFor<TowerWindow>();
        // The floor number proves that the window has been filled from the new data.
        game.Until(() => game.Texts.Contains("Этаж 3"));
        // The inventory is hidden until shown, so the search must include inactive objects or it
        // would find nothing.
        var items = tower.SceneObject.GetInChildren<TowerInventoryWindow>(includeInactive: true)!;
        items.Init(TowerData.Cache!);
        items.Show();
        game.Frames(2);
    }

    // A choice that was checked on the server closes its draw: the booster shows held, or another draw may be bought.
    private static void DrawAgain(Journey game)
    {
        // A choice still on offer after a plain failure can be tried again as it is; only a closed
        // draw has to be bought anew.
        if (!game.Sees("Выберите усиление"))
        {
            Go("Offer")(game);
        }
    }

    // A trade that was checked on the server brings the goods again: the good shows sold, or may be chosen again.
    private static void ChooseGood(Journey game)
    {
        game.Seconds(FadeSeconds);
        if (!game.CanPress("Purchase"))
        {
            Go("Good")(game);
        }
    }

    // Each card shows a recruit that the server has not let go, substituted where the server holds its rival rejected.
    private static void ShowsRecruitsAsHeld(Journey game)
    {
        // Read once, before the wait, so the cards are compared with one fixed state while they
        // catch up.
        var held = game.World.Player(Name).Read(player => player.Recruits.ToDictionary(recruit => recruit.Id));
        // A recruit whose rival is rejected must show as substituted; one without a rival, or with
        // a rival not rejected, must not. A card for a recruit that is itself rejected fails, and
        // one whose id the server does not know throws.
        game.Until(
            () => game.WaitFor<HerosRecruitPopup>().SceneObject.GetAllInChildren<UnitCardRecruit>().TrueForAll(card =>
                held[card.Recruit.Id] is { State: not RecruitState.Rejected } recruit
                && card.Substituted == (recruit.RivalId is { } rival && held[rival].State == RecruitState.Rejected)),
            description: "the cards show the recruits held");
    }

    private static void ShowsBoostersHeld(Journey game)
    {
        // Both sides are sorted because the panel's order need not be the server's. Cells without
        // a booster yield null, which OfType drops, so only filled cells count.
        var held = game.World.Player(Name).Read(player => player.Tower.Boosters.Order().ToList());
        game.Until(
            () => !game.Sees("Выберите усиление") && game.WaitFor<UserBoosterPanel>().SceneObject.GetAllInChildren<BoosterCell>()
                .Select(cell => cell.Info?.Id).OfType<int>().Order().SequenceEqual(held),
            description: "the floor shows the booster chosen");
    }

    // The server holds no draw that the player paid for and is not offered to choose from.
    private static void ShowsDrawOfferedOrPaidBack(Journey game) => game.Until(
        () => game.Sees("Выберите усиление") || game.World.Player(Name).Read(player => player.Tower.Draw) is null,
        description: "the draw is offered or paid back");

    private static void ShowsTowerItemsLeft(Journey game)
    {
        // The server's own item type is spelled out in full, since the short name means the
        // game's. The amount must equal what is left, so an inventory that still shows the old
        // amount keeps the wait going.
        var left = game.World.Player(Name).Read(player => player.Items[LocalServer.Players.ItemTypes.LightParticles]);
        game.Until(
            () => game.WaitFor<TowerInventoryWindow>().SceneObject.GetAllInChildren<ItemCell>()
                .Exists(cell => cell.Item is { Type: ItemTypes.LightParticles } item && item.Value == left),
            description: "the inventory shows the item used");
    }

    private static void ShowsLeagueStepsTaken(Journey game)
    {
        // The full list is compared, so a step shown as taken that the server does not hold fails
        // just as a missing one does.
        var taken = game.World.Player(Name).Read(player => player.TakenLeagueSteps.Order().ToList());
        game.Until(
            () => game.WaitFor<LeagueScreen>().SceneObject.GetAllInChildren<LeagueRewardItem>()
                .Where(cell => cell.IsTaken).Select(cell => cell.StepReward).Order().SequenceEqual(taken),
            description: "the league shows the steps taken");
    }

    // The offer of 777 gold that was bought is gone once the server has renewed the offers.
    private static void ShowsOffersRenewed(Journey game)
    {
        // If the renewed shop still has such an offer on sale, its number may rightly stay on the
        // screen and the wait ends at once; otherwise it must disappear.
        var kept = game.World.Player(Name).Read(player => player.Shop.OnSale.Exists(offer => offer.Trade.Goods.Value == 777));
        game.Until(() => kept || !game.Sees("777"), description: "the shop shows the offers renewed");
    }

    private static void ClimbToMerchant(Journey game)
    {
        // Places the player on the merchant's floor with one good for sale before the tower is
        // opened, so that the opening fetches this state.
        game.World.Player(Name).OnTowerFloor(2, ChamberType.Merchant).WithMerchantGood(ItemTypes.Book, 1, ItemTypes.Gold, 100);
        game.Click("Башня");
    }
}
