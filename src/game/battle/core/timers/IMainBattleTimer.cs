namespace Varnel.Battle.Core;

/// <summary>Counts the placement down, and then the battle up, in seconds. Only the server ends a battle.</summary>
public interface IMainBattleTimer : IBattleTimer
{
    event Action? TimeForPlacementIsUp;

    event Action? TimeTicked;

    int TimeForPlacementOfUnits { get; }

    int MaxTimeOfBattle { get; set; }

    int TimeForPlacementOfUnitsLeft { get; }

    int SecondsPassed { get; set; }

    /// <summary>May fall below 0.</summary>
    int SecondsLeft { get; }
}
