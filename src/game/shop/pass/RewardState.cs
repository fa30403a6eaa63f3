namespace Varnel.Shop.Pass;

public enum RewardState
{
    Locked = 0,

    /// <summary>Reached and not taken. An empty place is in this state too.</summary>
    Claimable = 1,
    Taken = 2,
}
