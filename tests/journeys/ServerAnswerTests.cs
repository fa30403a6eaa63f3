/*
 * Signs a prepared player in to the local server, requests one answer after another and checks
 * that the game's records are filled. The order matters: sign-in begins the session, and the
 * static data, levelling table and profile are loaded before the assertions read them through
 * static classes. Most checks look for a value other than the default, because a field whose name
 * does not match the JSON would quietly stay zero, null or empty.
 */
using Tessik.HTTP.Extensions;
using Varnel.Arena.Leagues;
using Varnel.Guilds;
using Varnel.Heroes.Quests;
using Varnel.Server;
using Varnel.Server.Definitions;
using Varnel.Server.Hubs;
using Varnel.Server.Player;
using Varnel.Server.ServerModels;
using Varnel.Server.Tower;
using Varnel.Shop;
using Varnel.Shop.Daily;
using Varnel.Shop.Pass;

namespace Varnel.Journeys;

/// <summary>The game and the local server share no types, so only the wire can show that their records agree.</summary>
public class ServerAnswerTests
{
    [Fact]
    public void The_games_records_read_the_local_servers_answers() => Journey.Play(game =>
    {
        // Turns a callback endpoint into a plain call by running the game until the callback has
        // stored its answer. A failed request is reported with the name of the record type.
        T Ask<T>(Action<WebResponseDelegate<T>> endpoint)
        {
            HttpRequestResult<T>? answer = null;
            endpoint(result => answer = result);
            game.Until(() => answer is not null);
            Assert.True(answer!.IsSuccess, typeof(T).ToString());
            return answer.Data!;
        }

        // Hero 19, level 3 and squad 2 return in the assertion on the squad's units below.
        game.World.Register("Reader").WithHero(19, level: 3).WithSquad(2, 19);
        ServerSession.Begin(game.Await(WebRequests.SignInAsync(new("Reader", World.Password, "1.0.0"))).Result.Data!);
        StaticData.Set(Ask<StaticDataServerResponse>(done => WebRequests.CheckDataVersion(0, done)));
        // The returned value is dropped, since the table is read later through the static
        // LevelUpInfo lookup.
        Ask<LevelUpInfo>(WebRequests.GetPumpingTable);
        UserInfo.Set(Ask<User>(WebRequests.GetProfile));

        Assert.Equal((ConnectionStates.Connected, ConnectionStates.Connected), (WSBattle.State, WSChat.State));
        Assert.True(StaticData.GuildCreateEditData.CreationPrice > 0 && LevelUpInfo.GetCostByLevel(3)!.PriceGold > 0);
        Assert.Equal((19, 3), (UserInfo.SquadsUnits[2][0]!.Id, UserInfo.SquadsUnits[2][0]!.CharacterLevel));
        Assert.Equal(UserInfo.Gold, game.Await(WebRequests.GetMyItems()).Data![Server.Items.ItemTypes.Gold]);
        // Indexing the first element also fails the test when the list is empty.
        Assert.NotNull(Ask<List<QuestUserModel>>(WebRequests.GetQuests)[0].Resources);
        Assert.NotNull(Ask<List<UserShopItem>>(WebRequests.GetUserShopItems)[0].ItemModel());
        Assert.NotEqual(0, Ask<List<DailyRewardModel>>(done => WebRequests.GetDailyRewards(0, done))[0].Amount);
        Assert.NotEqual(0, Ask<List<UserBattlePassModel>>(WebRequests.GetUserBattlePass)[0].BattlePass.RewardQuantity);
        Assert.NotEmpty(Ask<LeagueRewardsInfo>(WebRequests.GetUserLeagueRewardsInfo).UserLeagueRewards[0].Rewards);
        Assert.Equal(1, Ask<League>(WebRequests.GetUserLeagues).UserLeagueRewards[0].UserStepsReward);
        Assert.Equal(1, Ask<List<TopRating>>(WebRequests.GetTopRatingPlayers)[0].Position);
        Assert.NotEmpty(Ask<TowerData>(WebRequests.GetTower).AllBoosters[0].Dscr);
        Assert.NotEmpty(game.Await(WebRequests.RequestGlobalEventLatestInfo()).Data![0].GlobalEventProgress);

        // The same guild is read through two endpoints, so its name and member count have to
        // agree.
        var guild = Ask<GuildInfo[]>(WebRequests.GetGuilds)[0];
        var details = Ask<GuildInfoModelWithMembers>(done => WebRequests.GetGuildInfoWithMembers(guild.Id, done));
        Assert.Equal((guild.Name, guild.CountMembers), (details.GuildInfo.Name, details.GuildsMembers.Count));
    });
}
