/*
 * Opens a Store over a temporary folder and checks that a transaction may change only what the
 * Holdings in DeclaredChanges.Current allow. Each row of Changes seeds a player and a guild, sets
 * the declaration, runs one change in one transaction and clears the declaration again. A change
 * beyond it must throw and leave the store equal to the snapshot from Stored(). Two further tests
 * use reflection to hold the map of Player members and the attributes on hub methods complete.
 */
using System.Reflection;
using Varnel.LocalServer.Chat;
using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Tests.Hosting;

/// <summary>What a unit of work declares that it may change, held to what it changed.</summary>
public sealed class DeclaredChangesTests : IDisposable
{
    private const string Route = "Test/Change";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("varnel-declared-");
    private readonly Store _store;

    public DeclaredChangesTests() => _store = new Store(_folder.FullName, TimeProvider.System, new Random(1));

    /// <summary>
    /// Each row gives the change, the declaration as a number and the start of the expected
    /// complaint, where null means that the change is allowed. Adding gold under Nothing, for
    /// example, must report "Balances of Лучник: Items". The last two rows pass with Nothing, so
    /// settings, quests and new accounts need no declaration.
    /// </summary>
    public static TheoryData<string, int, string?> Changes => new()
    {
        { "gold", (int)(Holdings.Nothing), "Balances of Лучник: Items" },
        { "gold", (int)(Holdings.Balances), null },
        { "level", (int)(Holdings.Balances | Holdings.Squads), "Heroes of Лучник: hero" },
        { "level", (int)(Holdings.Heroes), null },
        { "slot", (int)(Holdings.Heroes), "Squads of Лучник: hero" },
        { "slot", (int)(Holdings.Squads), null },
        { "new hero", (int)(Holdings.Heroes), null },
        { "name", (int)(Holdings.Guild), "Profile of Лучник: Name" },
        { "rank", (int)(Holdings.Profile), "Guild of Лучник: GuildRank" },
        { "charter", (int)(Holdings.Balances), "Guild: guild Стражи" },
        { "charter", (int)(Holdings.Guild), null },
        { "settings and quests", (int)(Holdings.Nothing), null },
        { "new account", (int)(Holdings.Nothing), null },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_beyond_the_declaration_is_undone_and_fails_naming_the_route_and_the_change(
        string change, int declaration, string? beyond)
    {
        // Only the ids leave this transaction; the change fetches the player and guild again
        // inside its own.
        var (playerId, guildId) = _store.Transact(tx =>
        {
            var player = tx.Players.Add(NewPlayer.Create("Лучник", tx.Now));
            var guild = tx.Guilds.Add(new Guild { Name = "Стражи", Charter = new GuildCharter("", "", 0, GuildType.Open) });
            return (player.Id, guild.Id);
        });
        var before = Stored();
        var declared = (Holdings)declaration;

        DeclaredChanges.Current = new DeclaredChanges(Route, declared);
        try
        {
            // One local function serves both outcomes: it is called directly when allowed and
            // handed to Assert.Throws when not.
            void Change() => _store.Transact(tx =>
            {
                var player = tx.Players.Get(playerId);
                // The switch only picks the action, and act() runs it inside the transaction. The
                // default arm stands for "new account".
                Action act = change switch
                {
                    "gold" => () => player.Items.Add(ItemTypes.Gold, -10),
                    "level" => () => player.Heroes[0].CharacterLevel++,
                    "slot" => () => player.Heroes[0].Squad.Clear(),
                    "new hero" => () => player.Heroes.Add(new OwnedHero { Id = 99, Squad = [new SquadPosition(2, 0)] }),
                    "name" => () => player.Name = "Маг",
                    "rank" => () => player.GuildRank = GuildRank.Duke,
                    "charter" => () => tx.Guilds.Get(guildId).MaxMembers++,
                    "settings and quests" => () => (player.BattleChatActive, player.Quests.IsAccepted) = (false, true),
                    _ => () => tx.Players.Add(NewPlayer.Create("Маг", tx.Now)),
                };
                act();
            });

            // An allowed change really alters the store, so returning here skips the final
            // comparison. The finally block still runs.
            if (beyond is null)
            {
                Change();
                return;
            }

            var failure = Assert.Throws<UndeclaredChangeException>(Change);
            Assert.StartsWith($"{Route} is declared to change {declared} and changed more: {beyond}", failure.Message);
        }
        finally
        {
            // Stored() below opens a transaction of its own, which must not run under the
            // declaration being tested.
            DeclaredChanges.Current = null;
        }

        Assert.Equal(before, Stored());
    }

    [Fact]
    public void A_member_of_the_player_that_no_holding_is_given_fails_when_it_changes()
    {
        // Takes the names of the public properties of Player and removes the keys of the private
        // map PlayerMembers. Renaming that field breaks this lookup at run time, not at compile
        // time.
        var unknown = typeof(Player).GetProperties().Select(property => property.Name)
            .Except(typeof(DeclaredChanges).GetField("PlayerMembers", BindingFlags.NonPublic | BindingFlags.Static)!
                .GetValue(null) is Dictionary<string, Holdings> given ? given.Keys : []);
        // A new property on Player fails here until it is given a holding or added to this list.
        // Sorting makes the order of reflection irrelevant.
        Assert.Equal(["Id", "Rating"], unknown.Order());
    }

    [Fact]
    public void Every_hub_method_declares_what_it_may_change()
    {
        // Without this the test would also pass on an empty list of hubs.
        Assert.Contains(typeof(ChatHub), ServedHubs.All);
        var undeclared = ServedHubs.All.SelectMany(ServedHubs.MethodsOf)
            .Where(method => method.GetCustomAttribute<ChangesAttribute>() is null)
            .Select(method => $"{method.DeclaringType!.Name}.{method.Name}");
        Assert.Empty(undeclared);
    }

    public void Dispose()
    {
        _store.Dispose();
        _folder.Delete(recursive: true);
    }

    /// <summary>
    /// Writes all players and guilds as JSON lines, so that comparing two strings compares the
    /// whole of both collections.
    /// </summary>
    private string Stored() => _store.Transact(tx => string.Join('\n', tx.Players.All().Select(Wire.Json.Write)) + '\n'
        + string.Join('\n', tx.Guilds.All().Select(Wire.Json.Write)));
}
