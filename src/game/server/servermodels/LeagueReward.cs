namespace Varnel.Server.ServerModels;

/// <summary>One reward of a league step.</summary>
public sealed class LeagueReward
{
    /// <summary>An <see cref="ItemTypes"/> number.</summary>
    public int ItemType { get; set; }

    public int Count { get; set; }
}
