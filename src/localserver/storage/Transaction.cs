namespace Varnel.LocalServer.Storage;

/// <summary>One unit of work. It and the records read through it must not outlive <see cref="Store.Transact"/>.</summary>
internal sealed class Transaction(Sql sql, DateTimeOffset now, Random random)
{
    private readonly List<Action> _afterCommit = [];

    /// <summary>The moment of the whole transaction.</summary>
    public DateTimeOffset Now => now;

    public Random Random => random;

    public PlayerTable Players { get; } = new(sql);

    public GuildTable Guilds { get; } = new(sql);

    public MessageTable Messages { get; } = new(sql);

    public TokenTable Tokens { get; } = new(sql);

    public CounterTable Counters { get; } = new(sql);

    /// <summary>Defers a push or a timer until the change is safely stored; a refusal drops it. It must not block.</summary>
    public void AfterCommit(Action action) => _afterCommit.Add(action);

    /// <summary>Changes to players and guilds are told from how they are now, for a check of what the work declares.</summary>
    public void WatchChanges()
    {
        Players.WatchChanges();
        Guilds.WatchChanges();
    }

    public void SaveChanges()
    {
        Players.SaveChanges();
        Guilds.SaveChanges();
        Messages.SaveChanges();
    }

    public void RunAfterCommit() => _afterCommit.ForEach(action => action());
}
