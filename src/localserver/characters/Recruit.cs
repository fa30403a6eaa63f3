using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Characters;

/// <summary>One summoned hero. It is remembered for a while after it is settled, so that a repeated request gets the same answer.</summary>
internal sealed record Recruit(int Id, int HeroId, RecruitPlace Place)
{
    public RecruitState State { get; set; }

    /// <summary>The other recruit of a substitution. Only one of the two is ever granted.</summary>
    public int? RivalId { get; set; }

    public IReadOnlyList<ResourceValue> Payout { get; set; } = [];
}
