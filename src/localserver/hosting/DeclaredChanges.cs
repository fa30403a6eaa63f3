using System.Text.Json;
using Newtonsoft.Json.Linq;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Hosting;

/// <summary>
/// What one unit of work declares that it may change, and the check of what it did change, which names each change beyond the
/// declaration. Every member of a player's record is given to a holding or to none here, so that a new member cannot go unseen.
/// </summary>
internal sealed class DeclaredChanges(string who, Holdings allowed)
{
    private static readonly AsyncLocal<DeclaredChanges?> Running = new();

    private static readonly Dictionary<string, Holdings> PlayerMembers = new()
    {
        ["Items"] = Holdings.Balances,
        ["Heroes"] = Holdings.Heroes,
        ["Placements"] = Holdings.Squads,
        ["Name"] = Holdings.Profile,
        ["NameKey"] = Holdings.Profile,
        ["NameLikeness"] = Holdings.Profile,
        ["NameSkeleton"] = Holdings.Profile,
        ["NameSkeletonInCapitals"] = Holdings.Profile,
        ["NameSkeletonInSmallLetters"] = Holdings.Profile,
        ["Email"] = Holdings.Profile,
        ["EmailKey"] = Holdings.Profile,
        ["AvatarId"] = Holdings.Profile,
        ["Trophies"] = Holdings.Profile,
        ["GuildId"] = Holdings.Guild,
        ["GuildRank"] = Holdings.Guild,

        // The account, what the player has set or seen, and progress that renews with time or counts battles: none is a holding.
        ["PasswordHash"] = Holdings.Nothing,
        ["InstallationHash"] = Holdings.Nothing,
        ["IsBot"] = Holdings.Nothing,
        ["CreatedAt"] = Holdings.Nothing,
        ["DeleteAt"] = Holdings.Nothing,
        ["Settings"] = Holdings.Nothing,
        ["NextEnergyAt"] = Holdings.Nothing,
        ["Wins"] = Holdings.Nothing,
        ["Losses"] = Holdings.Nothing,
        ["WinStreak"] = Holdings.Nothing,
        ["BestWinStreak"] = Holdings.Nothing,
        ["BattleChatActive"] = Holdings.Nothing,
        ["HasBattleAgainstUndead"] = Holdings.Nothing,
        ["BlackList"] = Holdings.Nothing,
        ["GuildMessage"] = Holdings.Nothing,
        ["GuildNews"] = Holdings.Nothing,
        ["FreeHeroDay"] = Holdings.Nothing,
        ["Recruits"] = Holdings.Nothing,
        ["TakenLeagueSteps"] = Holdings.Nothing,
        ["SeenBannerEventId"] = Holdings.Nothing,
        ["LoginSeries"] = Holdings.Nothing,
        ["Quests"] = Holdings.Nothing,
        ["Shop"] = Holdings.Nothing,
        ["Pass"] = Holdings.Nothing,
        ["Tower"] = Holdings.Nothing,
    };

    /// <summary>
    /// What the request or hub call under way declares, which every unit of work that it runs is held to; null where nothing is
    /// checked, as in the program that ships.
    /// </summary>
    public static DeclaredChanges? Current
    {
        get => Running.Value is { IsOpen: true } running ? running : null;
        set => Running.Value = value;
    }

    /// <summary>
    /// Until the request or call is over. A timer or a task that it starts carries it on, and what that does later is its own.
    /// </summary>
    public bool IsOpen { get; private set; } = true;

    public void Close() => IsOpen = false;

    /// <summary>The route or hub method, as a failure names it.</summary>
    public string Who => who;

    public Holdings Allowed => allowed;

    /// <summary>The types that the handler read its body as, so that a test can send it a body of its own.</summary>
    public List<Type> BodyTypes { get; } = [];

    public void ReadsBody(Type type)
    {
        lock (BodyTypes)
        {
            BodyTypes.Add(type);
        }
    }

    /// <summary>What the work changed beyond its declaration, each with what changed in it; empty when it kept to it.</summary>
    public List<string> Beyond(Transaction tx)
    {
        var found = new List<string>();
        foreach (var (before, after) in tx.Players.Changes())
        {
            // An account that is opened or closed holds nothing yet, or nothing any more, that anyone else reads.
            if (before is not null && after is not null && BeyondIn(before, after) is [_, ..] members)
            {
                found.AddRange(PlayerChanges(JObject.Parse(before), JObject.Parse(after), members));
            }
        }

        if ((allowed & Holdings.Guild) == 0)
        {
            found.AddRange(tx.Guilds.Changes().Select(change =>
                $"{Holdings.Guild}: guild {Named(change.Before ?? change.After)}"));
        }

        return found;
    }

    /// <exception cref="UndeclaredChangeException">The work changed more than it declares.</exception>
    public void Check(Transaction tx)
    {
        if (Beyond(tx) is [_, ..] beyond)
        {
            throw new UndeclaredChangeException(
                $"{who} is declared to change {allowed} and changed more: {string.Join("; ", beyond)}");
        }
    }

    /// <summary>
    /// The members of a player's record that changed beyond the declaration, or may have, compared where they stand in the two texts
    /// and without building a tree of either: the check costs next to nothing when the work keeps to what it declares.
    /// </summary>
    private List<string> BeyondIn(string beforeText, string afterText)
    {
        using var before = JsonDocument.Parse(beforeText);
        using var after = JsonDocument.Parse(afterText);
        var (was, now) = (Members(before.RootElement), Members(after.RootElement));
        var beyond = new List<string>();
        foreach (var member in was.Keys.Union(now.Keys))
        {
            var (old, fresh) = (was.GetValueOrDefault(member), now.GetValueOrDefault(member));
            if (old.ValueKind == fresh.ValueKind && (old.ValueKind == JsonValueKind.Undefined || JsonElement.DeepEquals(old, fresh)))
            {
                continue;
            }

            var holding = HoldingOf(member);
            var isBeyond = member == "Heroes"
                ? HeroesChangeBeyond(old, fresh)
                : (allowed & holding) == 0 && holding != Holdings.Nothing;
            if (isBeyond)
            {
                beyond.Add(member);
            }
        }

        return beyond;
    }

    // As HeroChanges tells them, but only whether there is one.
    private bool HeroesChangeBeyond(JsonElement before, JsonElement after)
    {
        if ((allowed & (Holdings.Heroes | Holdings.Squads)) == (Holdings.Heroes | Holdings.Squads))
        {
            return false;
        }

        var (was, now) = (HeroElements(before), HeroElements(after));
        foreach (var id in was.Keys.Union(now.Keys))
        {
            var (hasOld, hasFresh) = (was.TryGetValue(id, out var old), now.TryGetValue(id, out var fresh));
            if (!hasOld || !hasFresh)
            {
                if ((allowed & Holdings.Heroes) == 0)
                {
                    return true;
                }

                continue;
            }

            var (oldMembers, freshMembers) = (Members(old), Members(fresh));
            var squadDiffers = !ElementsEqual(oldMembers.GetValueOrDefault("Squad"), freshMembers.GetValueOrDefault("Squad"));
            if ((allowed & Holdings.Squads) == 0 && squadDiffers)
            {
                return true;
            }

            if ((allowed & Holdings.Heroes) == 0 && oldMembers.Keys.Union(freshMembers.Keys).Any(member =>
                member != "Squad" && !ElementsEqual(oldMembers.GetValueOrDefault(member), freshMembers.GetValueOrDefault(member))))
            {
                return true;
            }
        }

        return false;
    }

    private static Dictionary<string, JsonElement> Members(JsonElement record) =>
        record.ValueKind == JsonValueKind.Object ? record.EnumerateObject().ToDictionary(member => member.Name, member => member.Value) : [];

    private static Dictionary<string, JsonElement> HeroElements(JsonElement heroes)
    {
        var found = new Dictionary<string, JsonElement>();
        if (heroes.ValueKind == JsonValueKind.Array)
        {
            foreach (var hero in heroes.EnumerateArray().Where(hero => hero.ValueKind == JsonValueKind.Object))
            {
                found.TryAdd(hero.TryGetProperty("Id", out var id) ? id.GetRawText().Trim('"') : "?", hero);
            }
        }

        return found;
    }

    private static bool ElementsEqual(JsonElement was, JsonElement now) =>
        was.ValueKind == now.ValueKind && (was.ValueKind == JsonValueKind.Undefined || JsonElement.DeepEquals(was, now));

    private static Holdings HoldingOf(string member) => PlayerMembers.TryGetValue(member, out var given)
        ? given
        : throw new InvalidOperationException(
            $"The player's record has a member {member} that no holding is given: say in {nameof(DeclaredChanges)} which it is");

    // Names what changed in each of the members found beyond the declaration.
    private IEnumerable<string> PlayerChanges(JObject before, JObject after, List<string> members)
    {
        var player = before["Name"]?.ToString();
        foreach (var member in members)
        {
            var (was, now) = (before[member], after[member]);
            if (JToken.DeepEquals(was, now))
            {
                continue;
            }

            var holding = HoldingOf(member);
            if (member == "Heroes")
            {
                foreach (var change in HeroChanges(was as JArray, now as JArray))
                {
                    yield return $"{change.Holding} of {player}: {change.What}";
                }
            }
            else if ((allowed & holding) == 0 && holding != Holdings.Nothing)
            {
                yield return $"{holding} of {player}: {Difference(member, was, now)}";
            }
        }
    }

    // A hero's place in the squads is a squad's, the rest of it the hero's.
    private IEnumerable<(Holdings Holding, string What)> HeroChanges(JArray? before, JArray? after)
    {
        var was = Heroes(before);
        var now = Heroes(after);
        foreach (var id in was.Keys.Union(now.Keys))
        {
            var (old, fresh) = (was.GetValueOrDefault(id), now.GetValueOrDefault(id));
            if ((allowed & Holdings.Heroes) == 0 && !JToken.DeepEquals(Without(old, "Squad"), Without(fresh, "Squad")))
            {
                yield return (Holdings.Heroes, Difference($"hero {id}", Without(old, "Squad"), Without(fresh, "Squad")));
            }

            // A hero who joins or goes is the hero's change, whatever squads he stands in.
            if ((allowed & Holdings.Squads) == 0 && old is not null && fresh is not null && !JToken.DeepEquals(old["Squad"], fresh["Squad"]))
            {
                yield return (Holdings.Squads, Difference($"hero {id} in squads", old?["Squad"], fresh?["Squad"]));
            }
        }
    }

    private static Dictionary<string, JObject> Heroes(JArray? heroes) =>
        (heroes ?? []).OfType<JObject>().ToDictionary(hero => hero["Id"]?.ToString() ?? "?");

    private static JObject? Without(JObject? hero, string member)
    {
        if (hero?.DeepClone() is not JObject copy)
        {
            return null;
        }

        copy.Remove(member);
        return copy;
    }

    private static string Named(string? guild) => guild is null ? "?" : JObject.Parse(guild)["Name"]?.ToString() ?? "?";

    // Only what differs: a member of a record each, as "Items.Balances.Gold 100 -> 90".
    private static string Difference(string what, JToken? was, JToken? now)
    {
        if (was is JObject before && now is JObject after)
        {
            var members = before.Properties().Select(property => property.Name).Union(after.Properties().Select(property => property.Name));
            return string.Join(", ", members.Where(member => !JToken.DeepEquals(before[member], after[member]))
                .Select(member => Difference($"{what}.{member}", before[member], after[member])));
        }

        return $"{what} {Shown(was)} -> {Shown(now)}";
    }

    private static string Shown(JToken? value) => value?.ToString(Newtonsoft.Json.Formatting.None) ?? "none";
}

/// <summary>A request or hub call changed what it does not declare. Only a server that checks declarations throws it.</summary>
internal sealed class UndeclaredChangeException(string message) : InvalidOperationException(message);
