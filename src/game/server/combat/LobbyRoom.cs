using Newtonsoft.Json;
using Varnel.Battle.Core;

namespace Varnel.Server.Combat;

/// <summary>The battle to come: its map, its terrain and its two players.</summary>
public sealed class LobbyRoom
{
    public Guid Id { get; set; }
    public int BattleScene { get; set; }
    public LobbyRoomType BattleType { get; set; }
    public List<BattlefieldObstaclePosition> Obstacles { get; set; } = [];
    public List<LobbyBattleUser> Players { get; set; } = [];

    [JsonIgnore]
    public BattleMapTypes MapType => (BattleMapTypes)BattleScene;
}
