using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Guilds;

/// <summary>A guild. Its members are the players who name it as theirs.</summary>
internal sealed class Guild : Document
{
    public required string Name { get; init; }

    public required GuildCharter Charter { get; set; }

    public int MaxMembers { get; set; } = GuildRules.Current.StartingMembers;

    public int EditCount { get; set; }

    public List<int> Applicants { get; init; } = [];

    /// <summary>0 when nothing is pinned.</summary>
    public int PinnedMessageId { get; set; }

    /// <summary>The last member has left. The record stays, because that member's client reads it once more.</summary>
    public bool IsDisbanded { get; set; }
}
