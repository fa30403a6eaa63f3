namespace Varnel.LocalServer.Tower;

/// <summary>A hero in the tower, with the health that it carries from fight to fight; 0 when it has fallen.</summary>
internal sealed record Climber(int HeroId, int Position)
{
    public int Health { get; set; }
}
