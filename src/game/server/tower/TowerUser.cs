namespace Varnel.Server.Tower;

/// <summary>A row of the tower's rating. The place arrives as "place" or as "Position".</summary>
public sealed class TowerUser(int id, string? name, int avatar, int score, int place)
{
    public int Id { get; } = id;
    public string Name { get; } = name ?? "";
    public int Avatar { get; } = avatar;
    public int Score { get; } = score;
    public int Position { get; set; } = place;
}
