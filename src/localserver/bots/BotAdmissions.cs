using Varnel.LocalServer.Chat;
using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Bots;

/// <summary>A bot who leads a closed guild accepts every applicant that it has room for, after a moment's thought.</summary>
internal sealed class BotAdmissions : IHostedService
{
    private static readonly TimeSpan Thought = TimeSpan.FromSeconds(3);

    private readonly ChatRooms _rooms;
    private readonly ITimer _timer;

    public BotAdmissions(Store store, ChatRooms rooms, TimeProvider time, ILogger<BotAdmissions> log)
    {
        _rooms = rooms;
        _timer = time.CreateTimer(_ => Review(store, log), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public void ReviewSoon() => _timer.Change(Thought, Timeout.InfiniteTimeSpan);

    // Applications may be waiting from before the server stopped.
    public Task StartAsync(CancellationToken cancellationToken)
    {
        ReviewSoon();
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken) => _timer.DisposeAsync().AsTask();

    // An exception that left a timer's callback would end the process, and the game may be running in it.
    private void Review(Store store, ILogger log)
    {
        try
        {
            store.Transact(ReviewAll);
        }
        catch (Exception error)
        {
            log.LogError(error, "The bots could not review their guilds' applications.");
        }
    }

    private void ReviewAll(Transaction tx)
    {
        foreach (var duke in tx.Players.Bots().Where(bot => bot.GuildRank == GuildRank.Duke))
        {
            var guild = tx.Guilds.GetOf(duke);
            while (guild.Applicants is [var applicantId, ..])
            {
                Decide(tx, duke, guild, tx.Players.Get(applicantId));
            }
        }
    }

    private void Decide(Transaction tx, Player duke, Guild guild, Player applicant)
    {
        if (Membership.HasRoom(tx, guild))
        {
            Membership.Admit(tx, guild, applicant);
            _rooms.Announce(tx, duke, GuildEvent.Of(GuildEventType.UserJoin, guild.Id, applicant, tx.Now));
        }
        else
        {
            Leadership.Reject(tx, duke, applicant);
        }

        _rooms.UpdateGuilds(tx, duke);
    }
}
