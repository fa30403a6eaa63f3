using Varnel.LocalServer.Battles.Messages;
using Varnel.LocalServer.Combat;
using Varnel.LocalServer.Combat.Bot;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Timers;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Battles;

/// <summary>One battle, from the moment its players meet to its result: the placement, and the players' comings and goings.</summary>
internal sealed class Room(
    Guid id, BattleKind kind, BattleMap map, IReadOnlyList<Seat> seats, BattlePush push, Settlement settlement, Alarms alarms)
{
    private static readonly TimeSpan RevealTime = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan AbsenceLimit = TimeSpan.FromSeconds(60);

    // A client that is ready leaves after 30 seconds without an answer.
    private static readonly TimeSpan PlacementGrace = TimeSpan.FromSeconds(28);

    /// <summary>Times the reveal, then the placement.</summary>
    private readonly Alarm _alarm = alarms.Create();

    private bool _hasStarted;

    // The placements are stored and both players told: until then the turns may be what a placement left whose storing failed.
    private bool _isUnderway;

    public Guid Id { get; } = id;

    public BattleKind Kind { get; } = kind;

    public BattleMap Map { get; } = map;

    /// <summary>In the order of <see cref="Side"/>.</summary>
    public IReadOnlyList<Seat> Seats { get; } = seats;

    public IEnumerable<Seat> Humans => Seats.Where(seat => !seat.IsBot);

    /// <summary>Absent until both sides are placed.</summary>
    public TurnFlow? Turns { get; private set; }

    public bool IsOver { get; private set; }

    public Seat SeatOf(Side side) => Seats[(int)side];

    public void Send(Transaction tx, Seat seat, string method, params object[] arguments) =>
        push.Send(tx, seat.ConnectionId, method, arguments);

    public void SendToAll(Transaction tx, string method, params object[] arguments)
    {
        foreach (var seat in Seats)
        {
            Send(tx, seat, method, arguments);
        }
    }

    public void Open(Transaction tx)
    {
        SendToAll(tx, "RoomInitialized", Json.Write(RoomMessage.Of(this)));
        foreach (var bot in Seats.Where(seat => seat.IsBot))
        {
            bot.Army.TryPlace(Map, BotPlacement.Of(bot.Army, tx.Random));
        }

        // Only the arena shows the opponent before the battle.
        if (Kind == BattleKind.Arena)
        {
            _alarm.Set(tx, RevealTime, Start);
        }
        else
        {
            Start(tx);
        }
    }

    public void Place(Transaction tx, Seat seat, IReadOnlyList<(int UnitId, Hex Hex)> places)
    {
        if (!_hasStarted || IsOver || seat.Army.Placed is not null || !seat.Army.TryPlace(Map, places))
        {
            return;
        }

        if (Seats.Any(other => other.Army.Placed is null))
        {
            AwaitPlacement(tx);
            return;
        }

        _alarm.Cancel();
        settlement.Begin(tx, this);
        var field = new Battlefield(Map, Seats.SelectMany(placed => placed.Army.Placed ?? []));
        Turns = new TurnFlow(tx, this, new Battle(field, new Random(tx.Random.Next())), alarms.Create());
        Turns.Begin(tx);
        tx.AfterCommit(() => _isUnderway = true);
    }

    /// <summary>
    /// The server failed the seat's placement, as when it could not store it, so the battle cannot begin: it ends with no result. A
    /// battle that is under way is left to its end.
    /// </summary>
    public void CallOff(Transaction tx, Seat failed)
    {
        if (IsOver || _isUnderway)
        {
            return;
        }

        IsOver = true;
        Turns = null;
        _alarm.Cancel();
        settlement.CallOff(this, failed);
        foreach (var seat in Humans)
        {
            seat.Absence.Cancel();
            SendResult(tx, seat);
        }
    }

    public void GiveUp(Transaction tx, Seat seat) => Finish(tx, new Verdict(seat.Side.Other()));

    public void Finish(Transaction tx, Verdict verdict)
    {
        if (IsOver)
        {
            return;
        }

        IsOver = true;
        _alarm.Cancel();
        settlement.End(tx, this, verdict);
        foreach (var seat in Humans)
        {
            seat.Absence.Cancel();
            SendResult(tx, seat);
        }

        Turns?.Plan(tx);
    }

    public void SendResult(Transaction tx, Seat seat)
    {
        if (seat.Result is { } result && !seat.IsAway)
        {
            Send(tx, seat, "End", result);
            seat.KnowsResult = true;
        }
    }

    public void Drop(Transaction tx, Seat seat)
    {
        seat.ConnectionId = null;
        if (!IsOver)
        {
            Send(tx, SeatOf(seat.Side.Other()), "ProlongBattleTime");
            seat.Absence.Set(tx, AbsenceLimit, later => GiveUp(later, seat));
            AwaitPlacement(tx);
            Turns?.Plan(tx);
        }
    }

    public void Reconnect(Transaction tx, Seat seat, string connectionId, int latestActionId)
    {
        Attach(tx, seat, connectionId);
        if (Turns is { } turns)
        {
            turns.Resume(tx, seat, latestActionId);
            return;
        }

        Send(tx, seat, "ReconnectResult", ReconnectResult.Resumed(sync: null));
        SendResult(tx, seat);
    }

    /// <summary>
    /// Before the first turn there is nothing to catch up on, so any new connection of the player's takes the seat. It has to: a client
    /// that has not loaded the battle yet never asks to reconnect.
    /// </summary>
    public void FollowBeforeBattle(Transaction tx, Seat seat, string connectionId)
    {
        if (Turns is not null || IsOver)
        {
            return;
        }

        Attach(tx, seat, connectionId);
        if (seat.MissedStart)
        {
            seat.MissedStart = false;
            Send(tx, seat, "StartBattle");
        }
    }

    private void Attach(Transaction tx, Seat seat, string connectionId)
    {
        var wasAway = seat.IsAway;
        seat.ConnectionId = connectionId;
        if (wasAway && !IsOver)
        {
            seat.Absence.Cancel();
            Send(tx, SeatOf(seat.Side.Other()), "OpponentReconnected");
            AwaitPlacement(tx);
        }
    }

    private void Start(Transaction tx)
    {
        _hasStarted = true;
        SendToAll(tx, "StartBattle");
        foreach (var seat in Seats)
        {
            seat.MissedStart = seat.IsAway;
        }
    }

    /// <summary>Starts the late player's time anew, or stops it while somebody is away. The bot just waits.</summary>
    private void AwaitPlacement(Transaction tx)
    {
        if (Turns is not null || Humans.FirstOrDefault(seat => seat.Army.Placed is not null) is not { } ready)
        {
            return;
        }

        if (Seats.Any(seat => seat.IsAway))
        {
            _alarm.Cancel();
        }
        else
        {
            _alarm.Set(tx, PlacementGrace, later => Finish(later, new Verdict(ready.Side)));
        }
    }
}
