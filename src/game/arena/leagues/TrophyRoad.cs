namespace Varnel.Arena.Leagues;

/// <summary>A league's rewards, and the rating with which the player stands among them.</summary>
public sealed class TrophyRoad(League league, TrophyRoadItem[] rewardItems, int currentRating)
{
    public League League { get; } = league;
    public TrophyRoadItem[] RewardItems { get; } = rewardItems;
    public int CurrentRating { get; } = currentRating >= 0 ? currentRating : throw new InvalidOperationException(nameof(currentRating));
}
