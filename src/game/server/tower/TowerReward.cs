/*
 * Holds what level and rating rewards share; a null value stays null.
 */
namespace Varnel.Server.Tower;

public class TowerReward(int id, List<ResourceValue>? value)
{
    public int Id { get; } = id;
    public List<ResourceValue>? Value { get; } = value;
}
