namespace Varnel.Battle.Core;

/// <summary>Counts a turn down, in seconds.</summary>
public interface ITurnTimer : IBattleTimer
{
    event Action? Ticked;

    event Action? Started;

    event Action? Stoped;

    event Action? TimeOfTurnIsUp;

    int TimeOfTurn { get; set; }

    /// <summary>What is left of the turn.</summary>
    int Time { get; }

    bool Active { get; }
}
