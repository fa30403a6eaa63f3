/*
 * Follows a friendly battle between guild mates from offer to end. The challenger creates the
 * offer over HTTP and authorizes its room on the hub; the invited player accepts over HTTP, joins
 * the room on the hub, and both then call StartBattle. The other tests break this path off by
 * rejection, cancellation or a lost connection, or give the invited player's part to a bot.
 * NewMateAsync prepares the players, since an offer to someone outside the guild is refused.
 */
namespace Varnel.LocalServer.Tests.Battles;

public sealed class TrainingTests : BattleServer
{
    [Fact]
    public async Task GuildMatesFightForNothingButEnergy()
    {
        var (challenger, invited) = (await NewMateAsync("Первый"), await NewMateAsync("Второй"));
        var roomId = await ChallengeAsync(challenger, invited.Id);

        var offer = Assert.Single(await invited.Client.ListAsync("Lobby/GetTrainingOfferings"));
        Assert.Equal(("Первый", roomId, 5), (offer.Text("InitiatorName"), offer.Text("Guid"), offer.List("Squad").Count));
        Assert.Equal((0, 1), (await CountAsync(challenger), await CountAsync(invited)));
        // The hub refuses a player who has not yet accepted the offer over HTTP; the same call
        // succeeds after JoinTrainingLobby.
        Assert.False(await invited.AskAsync("JoinTrainingBattle", roomId, "JoinTrainingBattle"));

        Assert.True((bool)await invited.Client.PostAsync("Lobby/JoinTrainingLobby", new { InvitingUserId = challenger.Id, Squad = 1 }));
        Assert.True(await invited.AskAsync("JoinTrainingBattle", roomId, "JoinTrainingBattle"));
        // Each player calls twice to show that a repeat counts for nothing: two calls from the
        // invited player do not start the battle alone, and in the end he hears a single
        // StartBattle.
        await invited.Hub.CallAsync("StartBattle");
        await invited.Hub.CallAsync("StartBattle");
        Assert.True((bool)(await challenger.ExpectAsync("ConfirmationTrainingBattle"))[0]);
        await challenger.Hub.CallAsync("StartBattle");
        await challenger.Hub.CallAsync("StartBattle");

        // The changes are measured from taking the room to the end. The challenger is the one to
        // give up, so they are a winner's: one energy spent and no reward.
        var changes = await invited.Client.ChangesAsync(async () =>
        {
            foreach (var fighter in new[] { challenger, invited })
            {
                await fighter.TakeRoomAsync();
                await fighter.PlaceAsync();
            }

            await challenger.SendAsync("GiveUp");
        });
        Assert.True((await invited.ExpectAsync("StartBattle", "PlacementCompleted", "End"))[2].Bool("AmIWinner"));
        Assert.Equal(new() { [Item.Energy] = -1 }, changes);
        Assert.Equal(0, await CountAsync(invited));
    }

    [Fact]
    public async Task ARejectedOrCancelledOfferIsGone()
    {
        var (challenger, invited) = (await NewMateAsync("Первый"), await NewMateAsync("Второй"));

        await ChallengeAsync(challenger, invited.Id);
        await invited.Client.PostAsync("Lobby/RejectTrainingLobby", challenger.Id);
        Assert.False((bool)(await challenger.ExpectAsync("ConfirmationTrainingBattle"))[0]);
        Assert.Equal(0, await CountAsync(invited));

        // The same player can be challenged again at once, as the rejected offer no longer stands
        // in the way.
        await ChallengeAsync(challenger, invited.Id);
        await challenger.Client.PostAsync("Lobby/CancelTrainingLobby", invited.Id);
        await invited.Client.RefusedAsync("Lobby/JoinTrainingLobby", new { InvitingUserId = challenger.Id, Squad = 1 });
    }

    [Fact]
    public async Task AChallengersDisconnectionWithdrawsTheOffer()
    {
        var (challenger, invited) = (await NewMateAsync("Первый"), await NewMateAsync("Второй"));
        var roomId = await ChallengeAsync(challenger, invited.Id);
        await invited.Client.PostAsync("Lobby/JoinTrainingLobby", new { InvitingUserId = challenger.Id, Squad = 1 });
        await invited.AskAsync("JoinTrainingBattle", roomId, "JoinTrainingBattle");

        await challenger.Hub.DisposeAsync();

        // This second answer comes unasked, and waiting for it lets the server notice the closed
        // connection before the count is read.
        Assert.False((bool)await invited.Hub.NextAsync("JoinTrainingBattle"));
        Assert.Equal(0, await CountAsync(invited));
    }

    [Fact]
    public async Task ABotOfTheGuildAcceptsButOutsidersCannotBeChallenged()
    {
        var (challenger, outsider) = (await NewMateAsync("Первый"), await NewFighterAsync("Чужой"));
        // The challenger himself, a player who was put in no guild, and an id that is neither of
        // theirs.
        foreach (var id in new[] { challenger.Id, outsider.Id, 999 })
        {
            await challenger.Client.RefusedAsync("Lobby/CreateTrainingLobby", new { InvitingUserId = id, Squad = 1 });
        }

        // NewMateAsync takes its guild from this same bot, so the two are mates.
        var botId = Host.Store.Transact(tx => tx.Players.Bots().First(bot => bot.GuildId is not null).Id);
        await ChallengeAsync(challenger, botId);
        // The bot accepts within these two seconds, and after that the challenger's StartBattle is
        // enough by itself.
        Pass(2);
        await challenger.ExpectAsync("ConfirmationTrainingBattle");
        await challenger.Hub.CallAsync("StartBattle");
        await challenger.TakeRoomAsync();
        await challenger.PlaceAsync();

        Assert.Equal(botId, challenger.Opponent.At("User").Int("Id"));
        await challenger.ExpectAsync("StartBattle", "PlacementCompleted");
    }

    private static async Task<int> CountAsync(Fighter fighter) => (int)await fighter.Client.PostAsync("Guild/GetChallangesCount");

    private static async Task<string> ChallengeAsync(Fighter challenger, int invitedId)
    {
        var query = new { InvitingUserId = invitedId, Squad = 1 };
        var roomId = (string)(await challenger.Client.PostAsync("Lobby/CreateTrainingLobby", query))!;
        Assert.True(await challenger.AskAsync("AuthorizeTrainingBattle", roomId, "AuthorizeTrainingResult"));
        return roomId;
    }

    private async Task<Fighter> NewMateAsync(string name)
    {
        var fighter = await NewFighterAsync(name);
        Arrange(fighter.Client).Change((tx, player) => player.GuildId = tx.Players.Bots().First(bot => bot.GuildId is not null).GuildId);
        return fighter;
    }
}
