using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Tests.Support;
using Varnel.Server;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// The game and the server declare the same of every route: what it may change of a player's or a guild's holdings. And every route
/// that the game declares is sent to the server with bodies of the type that its handler reads, and what the player holds there is
/// compared before and after: a route may change only what its kind says, since only that is read again after an unknown outcome.
/// The server itself fails each request that changes more than its route declares.
/// </summary>
public class DeclaredKindTests
{
    private const string Name = "Мирослава";
    private const string Mate = "Странник";
    private const string Applicant = "Гость";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>Routes that the game declares and a full server serves, which this one does not.</summary>
    private static readonly string[] NotServedHere = ["DeleteGuild", "Profile/AddUserResources", "Quest/GetChestQuest", "Quest/QuestCompleteTest"];

    /// <summary>Routes that this server serves and that no part of the game calls.</summary>
    private static readonly string[] NeverCalled = [];

    [Fact]
    public void The_game_and_the_server_declare_the_same_changes_of_every_route()
    {
        using var world = new World();
        var served = world.Server.Services.GetRequiredService<ServedRoutes>().Declared;
        Assert.Equal(
            Enum.GetValues<LocalServer.Hosting.Holdings>().Select(holding => (holding.ToString(), (int)holding)),
            Enum.GetValues<Server.Holdings>().Select(holding => (holding.ToString(), (int)holding)));

        var declared = DeclaredRoutes.All.ToDictionary(route => route.Name);
        var disagreements = new List<string>();
        foreach (var route in declared.Values)
        {
            if (served.TryGetValue(route.Name, out var changes))
            {
                if ((int)changes != (int)route.Holdings)
                {
                    disagreements.Add($"{route.Name}: the game declares it to change {route.Holdings}, the server {changes}");
                }
            }
            else if (!NotServedHere.Contains(route.Name))
            {
                disagreements.Add($"{route.Name}: the game declares it, and the server serves no such route");
            }
        }

        foreach (var (route, changes) in served.Where(route => !declared.ContainsKey(route.Key) && !NeverCalled.Contains(route.Key)))
        {
            disagreements.Add($"{route}: the server serves it as changing {changes}, and the game declares it nowhere");
        }

        // A path that the game spells out, as a bare path posted through the general-purpose request is, names a declared route.
        foreach (var path in DeclaredRoutes.Literals().Distinct().Where(path => served.ContainsKey(path.TrimStart('/'))))
        {
            if (!declared.ContainsKey(path.TrimStart('/')))
            {
                disagreements.Add($"{path}: the game's code names this route of the server, and declares it nowhere");
            }
        }

        disagreements.AddRange(NotServedHere.Where(route => !declared.ContainsKey(route) || served.ContainsKey(route))
            .Select(route => $"{route}: named as declared by the game and not served, which is no longer so"));
        disagreements.AddRange(NeverCalled.Where(route => declared.ContainsKey(route) || !served.ContainsKey(route))
            .Select(route => $"{route}: named as served and never called, which is no longer so"));
        Assert.True(disagreements.Count == 0, string.Join("\n", disagreements));
    }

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

        // The ids that the routes' bodies name: a count or a squad, the other players, the shop's first offer, the guild, the
        // player himself and his first hero; and a free name and a taken one.
        var (offer, hero) = player.Read(owner => (owner.Shop.OnSale[0].Id, owner.Heroes[0].Id));
        var bodies = new BodyMaker([1, mate.Id, applicant.Id, offer, guildId, player.Id, hero], ["Витязи", Mate]);

        var served = world.Server.Services.GetRequiredService<ServedRoutes>();
        using var http = new HttpClient { BaseAddress = world.Server.BaseAddress, Timeout = Patience };
        var misdeclared = new List<string>();
        var token = SignIn(http);
        foreach (var route in DeclaredRoutes.All.Where(route => served.Declared.ContainsKey(route.Name)))
        {
            // Sent bare first, the handler reads its body as what it takes; each body of that kind may lead it to read more.
            var sent = new HashSet<string?>();
            for (IEnumerable<string?> next = [null]; next.Any(); next = bodies.Of(served.BodiesOf(route.Name)).Where(body => !sent.Contains(body)))
            {
                foreach (var body in next.ToList())
                {
                    sent.Add(body);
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
        }

        misdeclared.AddRange(world.ServerErrors);
        Assert.True(misdeclared.Count == 0, string.Join("\n", misdeclared));
    }

    // What is read again after an unknown outcome of the kind, and so all that a route of that kind may change.
    private static string[] MayChange(Route route) => route.Kind switch
    {
        RouteKind.Latest => ["squads"],
        RouteKind.Owned => route.Changes switch
        {
            OwnedState.Balances => ["items"],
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
