namespace Varnel.LocalServer.Tests.Support;

public static class GuildRequests
{
    public const int Open = 0;
    public const int Closed = 1;
    public const string Emblem = "3.0.5.FF0000FF.FFFFFFFF";

    /// <summary>As the client sends it: a whole summary, of which the server must read only a few members.</summary>
    public static object NewGuild(string name = "Стражи", int type = Open, int rating = 0, string emblem = Emblem) => new
    {
        Name = name,
        GuildSlogan = "Не пройдёшь",
        GuildEmblem = emblem,
        PermissionRating = rating,
        GuildType = type,
        Id = 1,
        GuildNobility = 3,
        MaxMembers = 999,
    };

    /// <summary>Founds a guild and returns its id; the others join it, or apply to it if it is closed.</summary>
    public static async Task<int> FoundGuildAsync(this RawClient duke, int type, params RawClient[] others)
    {
        var id = (await duke.PostAsync("Guild/CreateGuild", NewGuild(type: type))).Int("Id");
        foreach (var other in others)
        {
            await other.PostAsync("Guild/JoinGuild", id);
        }

        return id;
    }
}
