/*
 * Holds a connection id, a round and a move flag, starting at empty, 0 and false.
 */
namespace Varnel.Server.Combat;

public sealed class BattleState
{
    public string ConnectionId { get; set; } = "";
    public int Round { get; set; }
    public bool IsAllCharacterMakeMove { get; set; }
}
