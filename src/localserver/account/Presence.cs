/*
 * Maps each hub connection to its player, in memory only. A player may have several connections,
 * so the online count takes distinct ids, and a player stays online until the last connection is
 * gone.
 */
using System.Collections.Concurrent;

namespace Varnel.LocalServer.Account;

/// <summary>Who is connected to a hub, and who is fighting.</summary>
internal sealed class Presence
{
    private readonly ConcurrentDictionary<string, int> _playerByConnection = new();
    private readonly ConcurrentDictionary<int, bool> _inBattle = new();

    public int OnlineCount => _playerByConnection.Values.Distinct().Count();

    /// <summary>
    /// A battle entry can outlast its player's connections, so those who are offline are left out.
    /// </summary>
    public int InBattleCount => _inBattle.Keys.Count(IsOnline);

    public bool IsOnline(int playerId) => _playerByConnection.Values.Contains(playerId);

    public void Connect(string connectionId, int playerId) => _playerByConnection[connectionId] = playerId;

    public void Disconnect(string connectionId) => _playerByConnection.TryRemove(connectionId, out _);

    public void EnterBattle(int playerId) => _inBattle[playerId] = true;

    public void LeaveBattle(int playerId) => _inBattle.TryRemove(playerId, out _);
}
