/*
 * Moves players between being guildless, applying and belonging. Join checks the guild's
 * conditions, then admits the player or files an application; Leave and Leadership.Expel both go
 * through Remove. Admit and Remove set GuildId and GuildRank together and check nothing, so
 * callers must do that first.
 */
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Guilds;

/// <summary>How players come into a guild and go out of it.</summary>
internal static class Membership
{
    /// <summary>Joins an open guild, or applies to a closed one.</summary>
    public static void Join(Transaction tx, Guild guild, Player player)
    {
        if (player.GuildId == guild.Id)
        {
            return;
        }

        Refusal.If(guild.IsDisbanded, "Эта гильдия распущена");
        RequireGuildless(player);
        Refusal.If(player.Rating < guild.Charter.PermissionRating, "Ваш рейтинг слишком мал для этой гильдии");
        RequireRoom(tx, guild);
        if (guild.Charter.GuildType == GuildType.Open)
        {
            Admit(tx, guild, player);
            GuildNews.Allow(player, GuildEventType.UserJoin, player, tx.Now);
        }
        else if (!guild.Applicants.Contains(player.Id))
        {
            // The client has as many rows for applicants as for members.
            Refusal.If(guild.Applicants.Count >= GuildRules.Current.MaxMembers, "В эту гильдию подано слишком много заявок");
            guild.Applicants.Add(player.Id);
            player.GuildNews.GuildsToUpdate.Add(guild.Id);
        }
    }

    public static void Leave(Transaction tx, Player player)
    {
        var guild = tx.Guilds.GetOf(player);
        // Must come before Remove: Allow needs the player's GuildId, and the event copies the rank
        // held until now.
        GuildNews.Allow(player, GuildEventType.UserQuit, player, tx.Now);
        player.GuildNews.GuildsToUpdate.Add(guild.Id);
        Remove(tx, guild, player);
    }

    public static void Admit(Transaction tx, Guild guild, Player player, GuildRank rank = GuildRank.Kmet)
    {
        // An admitted player no longer waits anywhere, this guild included.
        WithdrawApplications(tx, player);
        player.GuildId = guild.Id;
        player.GuildRank = rank;
    }

    /// <summary>A Duke is succeeded by the highest rank, and among equals by the highest rating.</summary>
    public static void Remove(Transaction tx, Guild guild, Player player)
    {
        // Cleared before the search below, so that the leaver cannot be picked as successor.
        player.GuildId = null;
        player.GuildRank = GuildRank.Kmet;
        // Ranks compare first, then negated ratings: of two Graphs with 900 and 700, -900 is
        // smaller and wins. If the Duke remains, they come out first and nothing changes.
        if (tx.Players.MembersOf(guild.Id).MinBy(member => (member.GuildRank, -member.Rating)) is { } senior)
        {
            senior.GuildRank = GuildRank.Duke;
        }
        else
        {
            guild.IsDisbanded = true;
            // Copied before the list is cleared, so the leaver's next update still concerns the
            // applicants.
            player.GuildNews.PlayersToUpdate.UnionWith(guild.Applicants);
            guild.Applicants.Clear();
        }
    }

    public static void WithdrawApplications(Transaction tx, Player player)
    {
        foreach (var guild in tx.Guilds.Active())
        {
            guild.Applicants.Remove(player.Id);
        }
    }

    public static bool HasRoom(Transaction tx, Guild guild) => tx.Players.MembersOf(guild.Id).Count < guild.MaxMembers;

    public static void RequireRoom(Transaction tx, Guild guild) => Refusal.Unless(HasRoom(tx, guild), "В гильдии нет свободных мест");

    public static void RequireGuildless(Player player) => Refusal.Unless(player.GuildId is null, "Вы уже состоите в гильдии");
}
