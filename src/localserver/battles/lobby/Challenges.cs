/*
 * Keeps the open training invitations, keyed by the challenger's player id, and carries each from
 * Create to a room. The invited player must Accept before AuthorizeInvited will let them in, while
 * the challenger may authorize before or after that. Once the invited side has joined and both
 * have called Start, the entry leaves the table and the room opens. Withdraw ends an invitation
 * from the challenger's side and Decline from the invited side, and each pushes the news to the
 * other one.
 */
using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Timers;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Battles.Lobby;

/// <summary>Training fights between guild mates, from the invitation to the room. A player has one invitation out at a time.</summary>
internal sealed class Challenges(Rooms rooms, BattlePush push, Alarms alarms)
{
    private const string Confirmation = "ConfirmationTrainingBattle";
    private const string JoinResult = "JoinTrainingBattle";

    private static readonly TimeSpan BotsThought = TimeSpan.FromSeconds(2);

    /// <summary>
    /// The key is the challenger's id, so finding the invitations sent to a player takes a walk
    /// through the values, as To does.
    /// </summary>
    private readonly OrderedDictionary<int, Challenge> _byChallenger = [];

    public IEnumerable<Challenge> To(int playerId) => _byChallenger.Values.Where(challenge => challenge.InvitedId == playerId);

    public Guid Create(Transaction tx, Player player, int invitedId, int squad)
    {
        var invited = tx.Players.Get(invitedId);
        Refusal.If(invited.Id == player.Id, "Нельзя вызвать на бой самого себя");
        // The null test is needed because two players without a guild would otherwise compare as
        // equal and pass.
        Refusal.If(player.GuildId is null || invited.GuildId != player.GuildId, "Вызвать на бой можно только члена своей гильдии");
        var challenge = new Challenge(Entrant.Of(player, squad), invited.Id, alarms.Create());

        // The checks come first, so a refused request leaves the earlier invitation standing. That
        // one must be gone before the Add, which throws on a key already present.
        Withdraw(tx, player.Id);
        _byChallenger.Add(player.Id, challenge);
        GuildNews.Allow(player, GuildEventType.MemberWasChallenged, invited, tx.Now);
        return challenge.RoomId;
    }

    /// <summary>An invitation that is gone already counts as cancelled, or its sender could never leave the waiting screen.</summary>
    public void Cancel(Transaction tx, Player player, int invitedId)
    {
        // Between also compares the invited id, so a late cancel for one player can't remove a
        // newer invitation to another.
        if (Between(player.Id, invitedId) is not null && tx.Players.Find(invitedId) is { } invited)
        {
            Withdraw(tx, player.Id);
            GuildNews.Allow(player, GuildEventType.MemberCanceledChallenge, invited, tx.Now);
        }
    }

    public void Reject(Transaction tx, Player player, int challengerId)
    {
        if (Between(challengerId, player.Id) is { } challenge)
        {
            GuildNews.Allow(player, GuildEventType.MemberRejectedChallenge, tx.Players.Get(challengerId), tx.Now);
            Decline(tx, challenge);
        }
    }

    public void Accept(Player player, int challengerId, int squad)
    {
        var challenge = Between(challengerId, player.Id) ?? throw new Refusal("Приглашение больше не действует");
        // The squad may be chosen again by accepting twice, so a connection that AuthorizeInvited
        // has already stored is carried over to the new entrant. Accepting alone does not set
        // IsJoined.
        challenge.Invited = Entrant.Of(player, squad) with { ConnectionId = challenge.Invited?.ConnectionId };
    }

    public void AuthorizeChallenger(Transaction tx, int playerId, string connectionId, Guid roomId)
    {
        var challenge = _byChallenger.GetValueOrDefault(playerId);
        push.Send(tx, connectionId, "AuthorizeTrainingResult", challenge?.RoomId == roomId);
        if (challenge?.RoomId != roomId)
        {
            return;
        }

        challenge.Challenger = challenge.Challenger with { ConnectionId = connectionId };
        // The invited side may have joined while the challenger had no connection id, so the
        // confirmation is sent to the connection that has just arrived.
        if (challenge.IsJoined)
        {
            push.Send(tx, connectionId, Confirmation, true);
        }
        else if (tx.Players.Get(challenge.InvitedId).IsBot)
        {
            // A bot has no client to accept with, so the alarm answers for it. It starts only now,
            // when the challenger has a connection to hear the answer on.
            challenge.BotsAnswer.Set(tx, BotsThought, later => AcceptAsBot(later, challenge));
        }
    }

    public void AuthorizeInvited(Transaction tx, int playerId, string connectionId, Guid roomId)
    {
        // Searching only the invitations addressed to this player keeps anyone else's room id from
        // matching. One that is found but not yet accepted still gets false.
        var challenge = To(playerId).FirstOrDefault(challenge => challenge.RoomId == roomId);
        push.Send(tx, connectionId, JoinResult, challenge?.Invited is not null);
        if (challenge?.Invited is { } invited)
        {
            Confirm(tx, challenge, invited with { ConnectionId = connectionId });
        }
    }

    /// <summary>Clients may ask more than once; the room opens when the last of them has.</summary>
    public void Start(Transaction tx, int playerId)
    {
        var challenge = Involving(playerId).FirstOrDefault(challenge => challenge.IsJoined);
        // Ready is a set, so repeated requests count once: 7, 7 and 9 make two. For a bot,
        // AcceptAsBot has already added its id, and the human's request is the second.
        challenge?.Ready.Add(playerId);
        if (challenge is not { IsConfirmed: true, Ready.Count: 2, Invited: { } invited })
        {
            return;
        }

        // Removed directly and not through Withdraw, which would tell the invited player that the
        // fight is off just as it begins. Withdraw on the next line drops any invitation that the
        // invited player has sent out.
        _byChallenger.Remove(challenge.Challenger.PlayerId);
        Withdraw(tx, invited.PlayerId);
        rooms.Open(tx, challenge.RoomId, BattleKind.Training, challenge.Challenger, invited);
    }

    public void Disconnect(Transaction tx, int playerId, string connectionId)
    {
        // Involving reads the table lazily and the loop body removes entries from it, so the
        // matches are copied first.
        foreach (var challenge in Involving(playerId).ToList())
        {
            // A challenger who has not authorized yet has no connection id, and then the loss of
            // any of their connections withdraws the invitation. Afterwards only the stored
            // connection counts, so closing an older one changes nothing.
            if (challenge.Challenger.PlayerId == playerId && (challenge.Challenger.ConnectionId ?? connectionId) == connectionId)
            {
                Withdraw(tx, playerId);
            }
            else if (challenge.Invited?.ConnectionId == connectionId)
            {
                Decline(tx, challenge);
            }
        }
    }

    private IEnumerable<Challenge> Involving(int playerId) =>
        _byChallenger.Values.Where(challenge => challenge.Challenger.PlayerId == playerId || challenge.InvitedId == playerId);

    private Challenge? Between(int challengerId, int invitedId) =>
        _byChallenger.TryGetValue(challengerId, out var challenge) && challenge.InvitedId == invitedId ? challenge : null;

    private void AcceptAsBot(Transaction tx, Challenge challenge)
    {
        // The bot will never call Start, so it is marked ready here.
        challenge.Ready.Add(challenge.InvitedId);
        Confirm(tx, challenge, Entrant.Of(tx.Players.Get(challenge.InvitedId), squad: 1));
    }

    /// <summary>
    /// Shared by a player's arrival and a bot's answer. Invited and IsJoined are set together, so a
    /// joined challenge has an entrant for Start to open the room with.
    /// </summary>
    private void Confirm(Transaction tx, Challenge challenge, Entrant invited)
    {
        challenge.Invited = invited;
        challenge.IsJoined = true;
        push.Send(tx, challenge.Challenger.ConnectionId, Confirmation, true);
    }

    /// <summary>
    /// For the invited side's refusal or lost connection: only the challenger is told.
    /// </summary>
    private void Decline(Transaction tx, Challenge challenge)
    {
        _byChallenger.Remove(challenge.Challenger.PlayerId);
        push.Send(tx, challenge.Challenger.ConnectionId, Confirmation, false);
    }

    private void Withdraw(Transaction tx, int challengerId)
    {
        if (_byChallenger.Remove(challengerId, out var challenge))
        {
            // Stops a bot from accepting an invitation that is no longer in the table.
            challenge.BotsAnswer.Cancel();
            push.Send(tx, challenge.Invited?.ConnectionId, JoinResult, false);
        }
    }
}
