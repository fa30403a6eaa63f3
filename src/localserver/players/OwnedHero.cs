namespace Varnel.LocalServer.Players;

/// <summary>A player's hero, in the shape that a profile carries. The id is the hero's type.</summary>
internal sealed class OwnedHero
{
    public required int Id { get; init; }

    public int CharacterLevel { get; set; } = 1;

    public int SkillLevel { get; set; } = 1;

    public List<SquadPosition> Squad { get; init; } = [];
}
