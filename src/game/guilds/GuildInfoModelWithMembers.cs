/*
 * Holds a guild with its members and applicants, and keeps the list and the guild's totals in step
 * when a member changes or leaves. Missing parts become empty ones, so readers need no null
 * checks.
 */
namespace Varnel.Guilds;

public sealed class GuildInfoModelWithMembers(
    GuildInfo? guildInfo, List<GuildMebmerModel>? guildsMembers, List<GuildMebmerModel>? guildApplications)
{
    public GuildInfo GuildInfo { get; } = guildInfo ?? new();
    public List<GuildMebmerModel> GuildsMembers { get; } = guildsMembers ?? [];
    public List<GuildMebmerModel> GuildApplications { get; } = guildApplications ?? [];

    /// <summary>
    /// Uses the members' own comparison, in which rank counts only after online state and rating.
    /// </summary>
    public void SortByNobility() => GuildsMembers.Sort();

    /// <summary>Replaces a member's record after a change of rank.</summary>
    public void ChangeMemberProperties(GuildMebmerModel member)
    {
        if (TryFind(member, out var index))
        {
            GuildsMembers[index] = member;
            SortByNobility();
            Log.Info("Замена полей участника гильдии");
        }
    }

    public void DeleteMember(GuildMebmerModel member)
    {
        if (TryFind(member, out var index))
        {
            GuildsMembers.RemoveAt(index);
            // The rating subtracted is that of the record passed in, not of the listed one.
            GuildInfo.Lose(member);
            Log.Info("Удаление участника гильдии");
        }
    }

    private bool TryFind(GuildMebmerModel member, out int index)
    {
        // Matched by Id, since record equality would miss a member whose rank has changed.
        index = GuildsMembers.FindIndex(listed => listed.Id == member.Id);
        if (index < 0)
        {
            Log.Error("Такого пользователя нет в списке");
        }

        return index >= 0;
    }
}
