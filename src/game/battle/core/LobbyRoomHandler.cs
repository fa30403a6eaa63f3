namespace Varnel.Battle.Core;

/// <summary>Holds the current battle room, from its arrival until a home screen clears it.</summary>
public static class LobbyRoomHandler
{
    public static LobbyRoom? LobbyRoom { get; set; }

    public static LobbyBattleUser? GetUserByUserId(int id) => LobbyRoom?.Players.Find(player => player.User.Id == id);

    /// <summary>Trophies are not searched.</summary>
    public static LobbyBattleUser? GetUserByUnitId(int id) =>
        LobbyRoom?.Players.Find(player => player.BattleCharacters.Exists(unit => unit.Id == id));

    public static UserModel? GetUserInfo(int id) => GetUserByUserId(id)?.User;
}
