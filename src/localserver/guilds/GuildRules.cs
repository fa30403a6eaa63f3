namespace Varnel.LocalServer.Guilds;

/// <summary>Prices in crystals and member limits, under the member names that the client reads in the static data.</summary>
internal sealed record GuildRules(int CreationPrice, int PricePerOneChange, int ChangeMembersStep, int StartingMembers, int MaxMembers)
{
    /// <summary>The client has this ceiling built in.</summary>
    private const int MaxEditPrice = 300;

    public static GuildRules Current { get; } = GameData.Load<GuildRules>("guilds");

    public int PriceOfSteps(int steps) => Math.Min(MaxEditPrice, steps * PricePerOneChange);
}
