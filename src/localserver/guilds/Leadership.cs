/*
 * Founds and edits guilds and lets officers handle applications and lower-ranked members. Found
 * needs a caller without a guild; the other acts start from a guard that checks the caller's rank
 * and returns their guild. Membership does the actual moving in and out. Accepting, promoting,
 * demoting and expelling end by recording a GuildNews event for the officer, who may then announce
 * it.
 */
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Guilds;

/// <summary>What founders, Dukes and Graphs do.</summary>
internal static class Leadership
{
    private const int MaxNameLength = 30;

    public static Guild Found(Transaction tx, Player founder, string? name, GuildCharter charter)
    {
        Membership.RequireGuildless(founder);
        name = name?.Trim();
        Refusal.If(string.IsNullOrEmpty(name), "Введите название гильдии");
        Refusal.If(name.Length > MaxNameLength, $"Название не может быть длиннее {MaxNameLength} символов");
        Refusal.If(name.Any(letter => letter is '<' or '>') || Names.HasHiddenCharacters(name) || Names.MixesAlphabets(name),
            "Название содержит недопустимые символы");
        // Only active guilds are compared, so the name of a disbanded one is free again.
        Refusal.If(tx.Guilds.Active().Any(guild => Names.LikenessKey(guild.Name) == Names.LikenessKey(name)), "Это название уже занято");
        founder.Items.Pay(ItemTypes.Crystal, GuildRules.Current.CreationPrice);

        var founded = tx.Guilds.Add(new Guild { Name = name, Charter = charter.Checked() });
        Membership.Admit(tx, founded, founder, GuildRank.Duke);
        founder.GuildNews.FoundedGuildId = founded.Id;
        return founded;
    }

    /// <param name="steps">By how many steps the member limit rises; only this costs anything.</param>
    public static Guild Edit(Transaction tx, Player duke, GuildCharter charter, int steps)
    {
        var guild = GuildOfDuke(tx, duke);
        var rules = GuildRules.Current;
        Refusal.If(steps < 0, "Число мест нельзя уменьшить");
        // Whole steps only: with a ceiling of 50, a limit of 42 and steps of 5, 8 / 5 leaves 1, so
        // the limit can reach 47 but not pass 50.
        var stepsLeft = (rules.MaxMembers - guild.MaxMembers) / rules.ChangeMembersStep;
        Refusal.If(steps > stepsLeft, $"В гильдии не может быть больше {rules.MaxMembers} мест");
        // Zero steps cost nothing; PriceOfSteps caps the sum, so at 100 a step four steps cost
        // 300.
        duke.Items.Pay(ItemTypes.Crystal, rules.PriceOfSteps(steps));
        guild.Charter = charter.Checked();
        guild.MaxMembers += steps * rules.ChangeMembersStep;
        guild.EditCount++;
        return guild;
    }

    public static Guild GuildOfDuke(Transaction tx, Player duke)
    {
        var guild = tx.Guilds.GetOf(duke);
        Refusal.Unless(duke.GuildRank == GuildRank.Duke, "Это может сделать только герцог");
        return guild;
    }

    public static void Accept(Transaction tx, Player officer, Player applicant)
    {
        var guild = TakeApplication(tx, officer, applicant);
        Membership.RequireRoom(tx, guild);
        // The newcomer starts as Kmet, and Admit also withdraws their applications to other
        // guilds.
        Membership.Admit(tx, guild, applicant);
        GuildNews.Allow(officer, GuildEventType.UserJoin, applicant, tx.Now);
    }

    public static void Reject(Transaction tx, Player officer, Player applicant)
    {
        // Taking the application out is the whole refusal; the guild returned is not needed.
        TakeApplication(tx, officer, applicant);
        officer.GuildNews.PlayersToUpdate.Add(applicant.Id);
    }

    public static void Raise(Transaction tx, Player officer, Player member)
    {
        RequireAuthority(tx, officer, member);
        // A Graph (1) may raise a Kmet (3) to Knight, but not a Knight (2), since 2 - 1 is the
        // Graph's own rank.
        Refusal.If(member.GuildRank - 1 == officer.GuildRank, "Нельзя повысить участника до своего звания");
        member.GuildRank--;
        // Recorded after the change, because the event copies the rank the member has at that
        // moment.
        GuildNews.Allow(officer, GuildEventType.MemberWasPromoted, member, tx.Now);
    }

    public static void Lower(Transaction tx, Player officer, Player member)
    {
        RequireAuthority(tx, officer, member);
        // Kmet is the last value, so one more step would leave the enum.
        Refusal.If(member.GuildRank == GuildRank.Kmet, "У участника уже самое низкое звание");
        member.GuildRank++;
        GuildNews.Allow(officer, GuildEventType.MemberWasDemoted, member, tx.Now);
    }

    public static void Expel(Transaction tx, Player officer, Player member)
    {
        var guild = RequireAuthority(tx, officer, member);
        Membership.Remove(tx, guild, member);
        member.GuildMessage = ExpulsionNotice(guild);
        officer.GuildNews.PlayersToUpdate.Add(member.Id);
        GuildNews.Allow(officer, GuildEventType.MemberWasKicked, member, tx.Now);
    }

    public static string ExpulsionNotice(Guild guild) => $"Вы были изгнаны из гильдии {guild.Name}";

    private static Guild TakeApplication(Transaction tx, Player officer, Player applicant)
    {
        var guild = GuildOfOfficer(tx, officer);
        // Remove reports whether the id was there, so finding and removing are one step.
        Refusal.Unless(guild.Applicants.Remove(applicant.Id), "Заявка не найдена");
        return guild;
    }

    private static Guild RequireAuthority(Transaction tx, Player officer, Player member)
    {
        var guild = GuildOfOfficer(tx, officer);
        Refusal.Unless(member.GuildId == guild.Id, "Этот игрок не состоит в вашей гильдии");
        // Strictly greater, so equals, the Duke and the officer themself are out of reach.
        Refusal.Unless(member.GuildRank > officer.GuildRank, "Можно производить действия только с участниками рангом ниже вашего");
        return guild;
    }

    private static Guild GuildOfOfficer(Transaction tx, Player officer)
    {
        var guild = tx.Guilds.GetOf(officer);
        Refusal.Unless(officer.GuildRank is GuildRank.Duke or GuildRank.Graph, "Для этого нужно звание графа или герцога");
        return guild;
    }
}
