/*
 * Describes one buff in a BattleObject's Buff list, where a null list means no change.
 */
namespace Varnel.Server.Combat;

public sealed class BuffChangeQueryModel
{
    public BuffTypeEnum BuffType { get; set; }

    /// <summary>In turns.</summary>
    public double TimeLeft { get; set; }

    public bool IsCasted { get; set; }
}
