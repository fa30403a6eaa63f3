namespace Varnel.Server.Tower;

/// <summary>The health that a hero carries from floor to floor.</summary>
public sealed class TowerCharacter(int id, int healthPoints)
{
    public int Id { get; } = id;
    public int HealthPoints { get; set; } = healthPoints;
}
