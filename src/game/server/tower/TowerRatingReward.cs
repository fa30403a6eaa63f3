/*
 * Ties a reward to a span of rating, given by its two ends.
 */
namespace Varnel.Server.Tower;

public sealed class TowerRatingReward(int id, int ratingFrom, int ratingTo, List<ResourceValue>? value) : TowerReward(id, value)
{
    public int RatingFrom { get; } = ratingFrom;
    public int RatingTo { get; } = ratingTo;
}
