using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Players;
using Varnel.Server;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// Every route that an endpoint declares is sent to the server as it stands, and what the player holds there is compared before and
/// after: a route may change only what its kind says, since only that is read again after an unknown outcome.
/// </summary>
public class DeclaredKindTests
{
    private const string Name = "Мирослава";
    private const string Mate = "Странник";
    private const string Applicant = "Гость";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    [Fact]
    public void No_route_changes_more_of_what_the_player_holds_than_its_kind_says()
    {
        using var world = new World();
        var player = world.Register(Name).WithBalance(ItemTypes.Gold, 100_000).WithBalance(ItemTypes.Crystal, 10_000)
            .WithBalance(ItemTypes.TowerStrangeGems, 1_000).WithBalance(ItemTypes.TowerKeys, 100).WithBalance(ItemTypes.LightParticles, 10)
            .WithBalance(ItemTypes.MagicFolios, 10).WithBalance(ItemTypes.Book, 100).WithBalance(ItemTypes.SummoningScroll, 100)
            .WithBalance(ItemTypes.SummoningRune, 100)
            .WithCompletedQuests(daily: 1, weekly: 1, chest: true).WithPassLevel(3).WithRating(450)
            .WithShopOffer(ItemTypes.Gold, 777, ItemTypes.Crystal, 50);
        var mate = world.Register(Mate);
        var applicant = world.Register(Applicant);
        player.Change((tx, founder) =>
        {
            var guild = Leadership.Found(tx, founder, "Стражи", new GuildCharter("", "3.0.5.FF0000FF.FFFFFFFF", 0, GuildType.Open));
            Membership.Admit(tx, guild, tx.Players.Get(mate.Id));
            guild.Applicants.Add(applicant.Id);
        });
        var guildId = player.Read(founder => founder.GuildId!.Value);

        // Bare, and with the ids that the routes' bodies name most: a count or a squad, the other players, the shop's first offer.
        var offer = player.Read(owner => owner.Shop.OnSale[0].Id);
        string?[] bodies = [null, "1", $"{mate.Id}", $"{applicant.Id}", $"{offer}"];

        using var http = new HttpClient { BaseAddress = world.Server.BaseAddress, Timeout = Patience };
        var misdeclared = new List<string>();
        var token = SignIn(http);
        foreach (var route in WebRequests.Routes)
        {
            foreach (var body in bodies)
            {
                var undo = world.Snapshot();
                var before = HoldingsOf(world, player.Id, guildId);
                if (Send(http, route.Name, body, token) == HttpStatusCode.Unauthorized)
                {
                    // The route before it signed out.
                    token = SignIn(http);
                    Send(http, route.Name, body, token);
                }

                var after = HoldingsOf(world, player.Id, guildId);
                undo();

                var beyond = before.Keys.Where(part => !before[part].SetEquals(after[part])).Except(MayChange(route)).ToList();
                if (beyond.Count > 0)
                {
                    misdeclared.Add($"{route} with {body ?? "no body"} changed " + string.Join("; ", beyond.Select(part =>
                        $"{part}: {Listed(before[part].Except(after[part]))} -> {Listed(after[part].Except(before[part]))}")));
                }
            }
        }

        Assert.True(misdeclared.Count == 0, string.Join("\n", misdeclared));
    }

    // What is read again after an unknown outcome of the kind, and so all that a route of that kind may change.
    private static string[] MayChange(Route route) => route.Kind switch
    {
        RouteKind.Latest => ["squads"],
        RouteKind.Owned => route.Changes switch
        {
            OwnedState.Items => ["items"],
            OwnedState.Squads => ["items", "profile", "guild", "squads"],
            _ => ["items", "profile", "guild"],
        },
        _ => [],
    };

    // A sign-in hashes the password, which takes its time on a busy machine: it is not held to the routes' patience.
    private static string SignIn(HttpClient routes)
    {
        using var http = new HttpClient { BaseAddress = routes.BaseAddress, Timeout = Stage.Patience };
        using var answer = http.PostAsync("Account/Login", Json($$"""{"userName":"{{Name}}","password":"{{World.Password}}"}"""))
            .GetAwaiter().GetResult();
        return Newtonsoft.Json.JsonConvert.DeserializeObject<string>(answer.Content.ReadAsStringAsync().GetAwaiter().GetResult())!;
    }

    // A route that waits for what never comes on the stepped clock, an opponent say, is given up: the server undoes it.
    private static HttpStatusCode? Send(HttpClient http, string route, string? body, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = body is null ? null : Json(body) };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        try
        {
            using var answer = http.Send(request);
            return answer.StatusCode;
        }
        catch (TaskCanceledException)
        {
            return null;
        }
    }

    private static StringContent Json(string body) => new(body, Encoding.UTF8, "text/json");

    // Energy grows back by the clock, so it is left out.
    private static Dictionary<string, HashSet<string>> HoldingsOf(World world, int playerId, int guildId) =>
        world.Server.Store.Transact(tx =>
        {
            var player = tx.Players.Get(playerId);
            var guild = tx.Guilds.Find(guildId);
            ItemTypes[] regrowing = [ItemTypes.BattleEnergy, ItemTypes.WarEnergy, ItemTypes.AttemptsBossAttack];
            return new Dictionary<string, HashSet<string>>
            {
                ["items"] = [.. player.Items.ToMap().Where(item => item.Value != 0 && !regrowing.Contains(item.Key))
                    .Select(item => $"{item.Key}={item.Value}")],
                ["profile"] =
                [
                    .. player.Heroes.Select(hero => $"hero {hero.Id}:{hero.CharacterLevel}/{hero.SkillLevel}"),
                    .. player.Trophies.Select(trophy => $"trophy {trophy}"),
                    $"name {player.Name}", $"avatar {player.AvatarId}", $"email {player.Email}",
                    $"guild {player.GuildId}:{player.GuildRank}", $"pass {player.Pass.Level}",
                ],
                ["squads"] =
                [
                    .. player.Heroes.SelectMany(hero => hero.Squad.Select(place => $"{hero.Id}@{place.Squad}.{place.Position}")),
                    .. player.Placements.Select(Newtonsoft.Json.JsonConvert.SerializeObject),
                ],
                ["guild"] = guild is null ? [] :
                [
                    $"charter {guild.Charter}", $"seats {guild.MaxMembers}", $"disbanded {guild.IsDisbanded}",
                    .. guild.Applicants.Select(id => $"applicant {id}"),
                    .. tx.Players.MembersOf(guildId).Select(member => $"member {member.Id}:{member.GuildRank}"),
                ],
            };
        });

    private static string Listed(IEnumerable<string> entries) => entries.Any() ? string.Join(", ", entries.Order()) : "nothing";
}
