using Varnel.LocalServer.Battles.Messages;
using Varnel.LocalServer.Combat;
using Varnel.LocalServer.Combat.Bot;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Timers;

namespace Varnel.LocalServer.Battles;

/// <summary>Runs a room's battle in time: takes the players' choices and orders, plays the bot, and acts for a silent player.</summary>
internal sealed class TurnFlow
{
    private const int MaxHeldSteps = 8;

    private static readonly TimeSpan OpeningPause = TimeSpan.FromSeconds(1.5);
    private static readonly TimeSpan PauseAfterChoice = TimeSpan.FromSeconds(0.5);
    private static readonly TimeSpan BotChoiceTime = TimeSpan.FromSeconds(0.4);

    // The client's countdowns, of 10 and 30 seconds, and 5 of grace.
    private static readonly TimeSpan ChoiceTime = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan TurnTime = TimeSpan.FromSeconds(35);

    private readonly Room _room;
    private readonly Alarm _alarm;
    private readonly Chronicle _chronicle;

    /// <summary>Steps that wait for the screens to catch up.</summary>
    private readonly List<Action<Transaction>> _held = [];

    /// <summary>When the screens will have shown all that was sent.</summary>
    private DateTimeOffset _quietAt;

    /// <summary>When the server stops waiting for the player whose move it is.</summary>
    private DateTimeOffset _deadline;

    private DateTimeOffset? _pausedAt;

    public TurnFlow(Transaction tx, Room room, Battle battle, Alarm alarm)
    {
        _room = room;
        _alarm = alarm;
        Battle = battle;
        _chronicle = new Chronicle(tx, battle, side => room.SeatOf(side).User.Id);
    }

    public Battle Battle { get; }

    private Seat Mover => _room.SeatOf(Battle.Offer.Side);

    public void Begin(Transaction tx)
    {
        _room.SendToAll(tx, "PlacementCompleted", _chronicle.Opening);
        _quietAt = tx.Now + OpeningPause;
        _deadline = _quietAt + ChoiceTime;
        Plan(tx);
    }

    public void Choose(Transaction tx, Seat seat, int heroId) => Submit(tx, seat, now =>
    {
        if (Battle.Turn is null)
        {
            StartTurn(now, heroId);
        }
    });

    public void Act(Transaction tx, Seat seat, ActionKind kind, UnitAction action) => Submit(tx, seat, now =>
    {
        // A stunned hero's turn is about to be skipped, and that answers the player too.
        if (Battle.Turn is not { IsStunned: false, Hero: var hero })
        {
            return;
        }

        var namesOtherUnit = action.Id is { } id && id != hero.Id;
        if (namesOtherUnit || !TryPerform(now, action.ToOrder(kind)))
        {
            Refuse(now, seat);
        }
    });

    /// <summary>Brings a returning player's screen up to date, and once it has caught up, puts it back into the turn.</summary>
    public void Resume(Transaction tx, Seat seat, int latestActionId)
    {
        if (latestActionId < _chronicle.Opening.ActionId)
        {
            _room.Send(tx, seat, "PlacementCompleted", _chronicle.Opening);
        }

        var (sync, length) = _chronicle.Since(latestActionId);
        _room.Send(tx, seat, "ReconnectResult", ReconnectResult.Resumed(sync));
        _quietAt = Later(_quietAt, tx.Now + length);
        _deadline += length;
        _held.Insert(0, later => Rejoin(later, seat));
        Plan(tx);
    }

    /// <summary>Sets the alarm for whatever the server does next. Call it after every change of the room.</summary>
    public void Plan(Transaction tx)
    {
        KeepPause(tx.Now);
        if (_held.Count > 0)
        {
            Schedule(tx, _quietAt, RunHeld);
        }
        else if (_room.IsOver || _pausedAt is not null)
        {
            _alarm.Cancel();
        }
        else
        {
            PlanOwnStep(tx);
        }
    }

    private static DateTimeOffset Later(DateTimeOffset one, DateTimeOffset other) => one > other ? one : other;

    private void KeepPause(DateTimeOffset now)
    {
        if (_room.Seats.Any(seat => seat.IsAway))
        {
            _pausedAt ??= now;
        }
        else if (_pausedAt is { } since)
        {
            _deadline += now - since;
            _pausedAt = null;
        }
    }

    private void PlanOwnStep(Transaction tx)
    {
        switch (Battle.Turn, Mover.IsBot)
        {
            case (null, true):
                Schedule(tx, _quietAt + BotChoiceTime, later => StartTurn(later, Tactician.Choose(Battle).Id));
                break;
            case (null, false):
                Schedule(tx, Later(_quietAt, _deadline), later => StartTurn(later, Battle.Offer.Proposed.Id));
                break;
            case ({ IsStunned: true }, _):
                Schedule(tx, _quietAt, later => Perform(later, Order.Skip));
                break;
            case ({ } turn, true):
                Schedule(tx, _quietAt, later => Perform(later, Tactician.Decide(Battle.Field, turn)));
                break;
            default:
                Schedule(tx, Later(_quietAt, _deadline), later => Perform(later, Order.TimeOut));
                break;
        }
    }

    private void Schedule(Transaction tx, DateTimeOffset at, Action<Transaction> step) => _alarm.Set(tx, at, later =>
    {
        step(later);
        Plan(later);
    });

    private void RunHeld(Transaction tx)
    {
        var step = _held[0];
        _held.RemoveAt(0);
        step(tx);
    }

    // A player's own screen is ready for the answer to whatever it sends, but an opponent's may still be playing the last action.
    private void Submit(Transaction tx, Seat seat, Action<Transaction> step)
    {
        if (!IsMover(seat) || _held.Count >= MaxHeldSteps)
        {
            return;
        }

        if (_held.Count > 0 || (tx.Now < _quietAt && !_room.SeatOf(seat.Side.Other()).IsBot))
        {
            _held.Add(RunIfStillMover);
        }
        else
        {
            step(tx);
        }

        Plan(tx);

        void RunIfStillMover(Transaction later)
        {
            if (IsMover(seat))
            {
                step(later);
            }
        }
    }

    private bool IsMover(Seat seat) => !_room.IsOver && seat == Mover;

    private void StartTurn(Transaction tx, int heroId)
    {
        _room.SendToAll(tx, "SetCurrentCharacter", Battle.Choose(heroId).Hero.Id);
        _quietAt = tx.Now + PauseAfterChoice;
        _deadline = tx.Now + TurnTime;
    }

    private void Perform(Transaction tx, Order order)
    {
        if (!TryPerform(tx, order))
        {
            throw new InvalidOperationException($"The server's own order was illegal: {order}.");
        }
    }

    private bool TryPerform(Transaction tx, Order order)
    {
        if (Battle.Turn?.Hero.Hex is not { } start || Battle.Perform(order) is not { } outcome)
        {
            return false;
        }

        var entry = _chronicle.Record(tx, outcome, start);
        foreach (var seat in _room.Seats)
        {
            Send(tx, seat, entry);
        }

        _quietAt = Later(_quietAt, tx.Now) + entry.Length;
        if (Battle.Verdict is { } verdict)
        {
            _room.Finish(tx, verdict);
        }
        else if (Battle.Turn is null)
        {
            _deadline = _quietAt + ChoiceTime;
        }

        if (outcome.WarnsOfInaction)
        {
            _room.SendToAll(tx, "InactionWarning");
        }

        return true;
    }

    private void Send(Transaction tx, Seat seat, Chronicle.Entry entry)
    {
        _room.Send(tx, seat, "CharactersChange", entry.Change);
        _room.Send(tx, seat, entry.Name, entry.Message);
    }

    private void Refuse(Transaction tx, Seat seat)
    {
        if (IsMover(seat) && Battle.Turn is { IsStunned: false } turn)
        {
            Send(tx, seat, _chronicle.Refusal(turn.Hero));
        }
    }

    private void Rejoin(Transaction tx, Seat seat)
    {
        if (_room.IsOver)
        {
            _room.SendResult(tx, seat);
        }
        else if (Battle.Turn is { } turn)
        {
            _room.Send(tx, seat, "SetCurrentCharacter", turn.Hero.Id);
            _quietAt = tx.Now + PauseAfterChoice;

            // The player's last action may have been lost on the way, and the input stays off until something answers it.
            _held.Insert(0, later => Refuse(later, seat));
        }
    }
}
