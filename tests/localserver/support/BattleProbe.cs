using Microsoft.Extensions.DependencyInjection;
using Varnel.LocalServer.Battles;
using Varnel.LocalServer.Combat;
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Players;
using ServerBattle = Varnel.LocalServer.Combat.Battle;
using Unit = Varnel.LocalServer.Combat.Unit;

namespace Varnel.LocalServer.Tests.Support;

/// <summary>Arranges one player's next battle and looks into the running one, behind the server's back.</summary>
internal sealed class BattleProbe(LocalServerHost host, int playerId)
{
    /// <summary>Every unit in play, the dead included, by id. A body that was raised is replaced by the new unit.</summary>
    public IReadOnlyList<UnitState> Units => Read((room, battle) => battle.Field.Units
        .Select(unit => new UnitState(unit.Id, TypeOf(unit), room.SeatOf(unit.Side).User.Id, unit.Hex.X, unit.Hex.Y, unit.Health))
        .OrderBy(unit => unit.Id)
        .ToList());

    /// <summary>The unit whose turn is running; absent while one is being chosen.</summary>
    public int? ActiveUnitId => Read((_, battle) => battle.Turn?.Hero.Id);

    public bool IsPlayersMove => Read((room, battle) => !room.IsOver && room.SeatOf(battle.Offer.Side).User.Id == playerId);

    public bool IsOver => host.Store.Transact(_ => Rooms.Of(playerId) is not { Room.IsOver: false });

    private Rooms Rooms => host.Services.GetRequiredService<Rooms>();

    /// <summary>Every bot fields these heroes from now on.</summary>
    public BattleProbe WithBotSquad(params int[] heroIds)
    {
        host.Store.Transact(tx =>
        {
            foreach (var bot in tx.Players.Bots())
            {
                bot.Heroes.Clear();
                bot.Heroes.AddRange(NewPlayer.AsFirstSquad(heroIds));
            }
        });
        return this;
    }

    /// <summary>Decides the player's side in the next battle against a bot. It may add a loss to the player's record.</summary>
    public BattleProbe WithTurnedField(bool turned)
    {
        new PlayerSetup(host, playerId)
            .Change((_, player) => player.Losses += int.IsOddInteger(player.Wins + player.Losses) == turned ? 0 : 1);
        return this;
    }

    /// <summary>Changes the field. The clients hear of it with the next action.</summary>
    public void Change(Action<Battlefield> change) => Read((_, battle) =>
    {
        change(battle.Field);
        return true;
    });

    /// <summary>Passes a phrase of the opponent's on, as the server passes any phrase: to both seats.</summary>
    public void SayForOpponent(int phraseId) =>
        host.Store.Transact(tx => Rooms.Of(playerId)?.Room.SendToAll(tx, "SendMessage", phraseId));

    /// <summary>Reads the running battle. Return plain values, not parts of it.</summary>
    public T Read<T>(Func<Room, ServerBattle, T> read) => host.Store.Transact(_ =>
        Rooms.Of(playerId)?.Room is { Turns: { } turns } room
            ? read(room, turns.Battle)
            : throw new InvalidOperationException("The player's battle has not begun."));

    private static int TypeOf(Unit unit) => unit is Hero hero ? hero.Definition.Id : ((Trophy)unit).Definition.Id;

    /// <param name="Health">0 for the dead, who keep the hex that they died on.</param>
    internal sealed record UnitState(int Id, int Type, int UserId, int X, int Y, int Health);
}
