namespace Varnel.LocalServer.Combat;

/// <summary>Anything that stands on a hex and can be destroyed.</summary>
internal abstract class Unit(int id, Side side, int maxHealth)
{
    public int Id { get; } = id;

    public Side Side { get; } = side;

    public int MaxHealth { get; } = maxHealth;

    public int Health { get; set; } = maxHealth;

    /// <summary>Where the unit stands, or where it died.</summary>
    public Hex Hex { get; set; }

    public bool IsAlive => Health > 0;

    public double HealthShare => (double)Health / MaxHealth;
}
