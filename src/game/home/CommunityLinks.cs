namespace Varnel.Home;

/// <summary>The addresses of the game's community in a messenger.</summary>
public sealed class CommunityLinks : SingletonConfigAsset<CommunityLinks>
{
    /// <summary>The public channel.</summary>
    public required string Channel { get; init; }

    /// <summary>The invitation to the players' chat group.</summary>
    public required string Chat { get; init; }
}
