using Newtonsoft.Json;
using Varnel.Battle.Core;
using Varnel.Battle.View.Controls;
using static Varnel.Server.Combat.BattleObjectsChangeQueryModel;
using static Varnel.Server.Combat.TurnQueryModel;

namespace Varnel.Tutorial;

/// <summary>
/// Takes the battle server's place in the tutorial's battle, by raising the hub client's events itself. It knows no rules: it echoes
/// the player's actions, and reports whatever the script tells it to.
/// </summary>
public sealed class MOfflineBattleController : Manager<MOfflineBattleController>
{
    // Static, because the hub client keeps the main scene's controller while the script talks to the battle scene's.
    private static TurnQueryModel _baseActionQueryModel = new();
    private static int _playerId;
    private static int _opponentId;

    /// <summary>Stores the tutorial's room, with the player as its first player, and takes the hub client offline.</summary>
    public void InitializeBattle()
    {
        var room = LobbyRoomHandler.LobbyRoom = Read<LobbyRoom>("room");
        var player = room.Players[0];
        (player.User.Id, player.User.UserName, player.User.AvatarId) = (UserInfo.Id, UserInfo.UserName, UserInfo.AvatarId);
        (_playerId, _opponentId) = (player.User.Id, room.Players[1].User.Id);
        var ownUnits = player.BattleCharacters.ConvertAll(hero => hero.Id);
        _baseActionQueryModel = new TurnQueryModel { Round = 1, AvailableCharacterIds = ownUnits };
        WSBattle.SetOfflineBattleManagerReference();
        WSBattle.RoomInitializedReceived?.Invoke();
    }

    public void StartBattle() => WSBattle.StartBattleReceived?.Invoke();

    public void ReceivePlacementComplete()
    {
        var placement = Read<PlacementQueryModel>("placement");
        placement.CurrentUserId = UserInfo.Id;
        WSBattle.PlacementCompletedResponseReceived?.Invoke(BattleResponseTypes.PlacementCompleted, placement);
    }

    public void SetCurrentCharacter(int unitId) => WSBattle.SetCurrentCharacterReceived?.Invoke(unitId);

    /// <param name="userId">Whose turn it is afterwards.</param>
    /// <param name="path">The hexes to walk, without the one the unit stands on.</param>
    public void SetCurrentCharacterMovement(int userId, List<HexModel> path) =>
        Answer(BattleResponseTypes.Movement, userId, _baseActionQueryModel.CurrentCharacterId, new UnitActionData { Path = path });

    public void AttackCurrentCharacter(int attackerUserId, int attackerCharacterId, int attackedUserId, int attackedCharacterId) =>
        Answer(BattleResponseTypes.Attack, attackerUserId, attackerCharacterId, AimedAt(attackedUserId, attackedCharacterId));

    public void CastSpell(int casterUserId, int casterCharacterId, int targetUserId, int targetCharacterId) =>
        Answer(BattleResponseTypes.CastSpell, casterUserId, casterCharacterId, AimedAt(targetUserId, targetCharacterId));

    /// <summary>Hands the turn to the other player.</summary>
    public void SkipInaction()
    {
        _baseActionQueryModel.CurrentUserId = _baseActionQueryModel.CurrentUserId == _playerId ? _opponentId : _playerId;
        WSBattle.ResponseReceived?.Invoke(BattleResponseTypes.SkipInaction, _baseActionQueryModel);
    }

    public void SkipChoice() => WSBattle.ResponseReceived?.Invoke(BattleResponseTypes.SkipChoice, _baseActionQueryModel);

    /// <summary>The unit shows <paramref name="damage"/>, negative for a loss, but keeps its health.</summary>
    public void SetBuffToCharacter(int userId, int characterId, BuffTypeEnum buffType, double timeLeft, int damage)
    {
        var unit = UnitWithId(characterId);
        var change = new BattleObject
        {
            Buff = [new BuffChangeQueryModel { BuffType = buffType, TimeLeft = timeLeft }],
            UserId = userId,
            ActionHealthChange = damage,
            BuffsHealthChange = damage,
            TotalHealthPoint = unit.HealthBase,
            IsDead = unit.IsDead,
            Trigger = unit.PassiveSkillTrigger,
            TriggerTargetId = unit.PassiveSkillTriggerTargetId,
            SkillCooldown = unit.SkillCooldown,
            Profession = unit.Profession,
            AttackReachableTier = unit.AttackReachableTier,
            CastReachableTier = unit.CastReachableTier,
        };
        unit.SetParams(change, 0);
    }

    public void ApplyDamageToCharacter(int unitId, int damage) =>
        UnitWithId(unitId).SetActionDamage(new BattleObject { ActionHealthChange = -damage });

    /// <summary>Takes that much health from the battle's chosen target.</summary>
    public void SetCurrentTargetHealth(int health) => ApplyDamageToCharacter(BattleSystem.ChosenUnit!.Unit.Id, health);

    public void HandleServerMessage(string methodName) => Log.Error($"{methodName} : ");

    /// <summary>Answers inside the call. Whatever the tutorial's battle does not need goes unanswered.</summary>
    public void HandleServerMessage<TData>(string methodName, TData data)
    {
        Log.Error($"{methodName} : {WireJson.Write(data, Formatting.Indented)}");
        switch (methodName)
        {
            case "SetCurrentCharacter":
                SetCurrentCharacter(BattleInput.Unit!.Unit.Id);
                break;
            case "Movement":
                Echo(BattleResponseTypes.Movement);
                break;
            case "Attack" or "CastSpell":
                BattleSystem.TurnQuery!.TargetId = BattleSystem.ChosenUnit!.Unit.Id;
                Echo(Enum.Parse<BattleResponseTypes>(methodName));
                break;
        }
    }

    private static T Read<T>(string name) => WireJson.Read<T>(Content.ReadText($"tutorial/{name}.json"))!;

    private static Unit UnitWithId(int id) => BattleSystem.TurnData.Units.First(unit => unit.Id == id);

    private static UnitActionData AimedAt(int userId, int characterId) => new() { UserId = userId, TargetId = characterId };

    private static void Echo(BattleResponseTypes kind) =>
        Answer(kind, UserInfo.Id, BattleSystem.TurnData.CurrentCharacterId, BattleSystem.TurnQuery!);

    private static void Answer(BattleResponseTypes kind, int userId, int characterId, UnitActionData action)
    {
        var turn = _baseActionQueryModel;
        (turn.CurrentUserId, turn.CurrentCharacterId, turn.UnitAction) = (userId, characterId, action);
        WSBattle.ResponseReceived?.Invoke(kind, turn);
    }
}
