using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Guilds;

/// <summary>
/// The changes that one player has made and not yet told of. It is the clients that announce changes over the chat hub; this record
/// lets the server pass on only true announcements, once each, and to a guild that the sender may no longer belong to.
/// </summary>
internal sealed class GuildNews
{
    private static readonly TimeSpan Freshness = TimeSpan.FromMinutes(1);

    public List<GuildEvent> Events { get; init; } = [];

    /// <summary>The guild that the player has founded and may announce in the global chat.</summary>
    public int? FoundedGuildId { get; set; }

    /// <summary>Guilds besides the player's own that the next "UpdateGuild" concerns: one just left or applied to.</summary>
    public HashSet<int> GuildsToUpdate { get; init; } = [];

    /// <summary>Outsiders that the next "UpdateGuild" concerns: those just refused or expelled.</summary>
    public HashSet<int> PlayersToUpdate { get; init; } = [];

    /// <summary>Lets <paramref name="sender"/> announce an event of their guild. Does nothing for a sender without one.</summary>
    public static void Allow(Player sender, GuildEventType type, Player target, DateTimeOffset now)
    {
        if (sender.GuildId is { } guildId)
        {
            sender.GuildNews.DropStale(now);
            sender.GuildNews.Events.Add(GuildEvent.Of(type, guildId, target, now));
        }
    }

    /// <summary>Uses up the oldest matching event; null when there is none.</summary>
    public GuildEvent? Take(GuildEventType type, int targetId, DateTimeOffset now)
    {
        DropStale(now);
        var match = Events.Find(news => news.Type == type && news.TargetId == targetId);
        return match is not null && Events.Remove(match) ? match : null;
    }

    private void DropStale(DateTimeOffset now) => Events.RemoveAll(news => now - news.At > Freshness);
}
