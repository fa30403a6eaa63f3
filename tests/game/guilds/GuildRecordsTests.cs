/*
 * Checks how a guild read from JSON sorts, changes and removes its members. The steps build on
 * each other: the later indexes rely on the order left by the earlier calls.
 */
using Varnel.Guilds;

namespace Varnel.Game.Tests.Guilds;

public class GuildRecordsTests
{
    [Fact]
    public void MembersAreOrderedByPresenceRatingRankAndAge()
    {
        // The members arrive in reverse of the expected order. Member 1 leads by rating, 2 by its
        // lower rank number, 3 by its earlier date, and 5 comes last for being offline despite its
        // 900.
        var guild = WireJson.Read<GuildInfoModelWithMembers>("""
            {"guildInfo":{"id":3,"guildNobility":2,"exist":false},"guildsMembers":[
              {"id":5,"rating":900,"guildNobility":0},
              {"id":4,"isOnline":true,"rating":10,"guildNobility":3,"createUserDate":"2030-02-01"},
              {"id":3,"isOnline":true,"rating":10,"guildNobility":3,"createUserDate":"2030-01-01"},
              {"id":2,"isOnline":true,"rating":10,"guildNobility":1,"createUserDate":"2030-03-01"},
              {"id":1,"isOnline":true,"rating":20,"guildNobility":3}]}
            """)!;

        guild.SortByNobility();
        Assert.Equal([1, 2, 3, 4, 5], guild.GuildsMembers.Select(member => member.Id));

        // Index 3 is member 4, whose new rank puts it between 2 and 3. Deleting the unknown id 99
        // changes nothing.
        guild.ChangeMemberProperties(guild.GuildsMembers[3] with { GuildNobility = GuildNobilityEnum.Knight });
        guild.DeleteMember(guild.GuildsMembers[0]);
        guild.DeleteMember(new GuildMebmerModel { Id = 99 });
        Assert.Equal([2, 4, 3, 5], guild.GuildsMembers.Select(member => member.Id));
        Assert.Equal((true, GuildNobilityEnum.Knight), (guild.GuildInfo.Exist, guild.GuildInfo.GuildNobilityType));
        Assert.Empty(guild.GuildApplications);
    }
}
