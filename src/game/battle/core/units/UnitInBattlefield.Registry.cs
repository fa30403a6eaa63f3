using Varnel.Battle.View.Units;

namespace Varnel.Battle.Core;

/// <summary>All the units on the field, and the events through which the screens follow them.</summary>
public sealed partial class UnitInBattlefield
{
    private static readonly List<UnitInBattlefield> All = [];

    private static UnitInBattlefield? _active;

    public static event Action<UnitInBattlefield>? Clicked;

    public static event Action? ActiveSelected;

    public static event Action? PathChanged;

    public static event Action<Hex.ReachableTypes, List<Hex>>? ReachableDefined;

    public static event Action<UnitAnimationClips.StateInfo>? AnimationStateTriggered;

    public static event Action? ActionWaitingBeforeCompleteSet;

    /// <summary>A unit has shown its move, attack or cast to the end.</summary>
    public static event Action? ActionCompleted;

    public static event Action<UnitInBattlefield>? StateChanged;

    public static event Action<UnitInBattlefield>? Destroyed;

    /// <summary>In the order of creation, the dead included.</summary>
    public static IReadOnlyList<UnitInBattlefield> List => All;

    /// <summary>The unit whose turn it is, or was last.</summary>
    public static UnitInBattlefield? Active
    {
        get => _active;
        set
        {
            if (value == _active)
            {
                return;
            }

            (ActivePrev, _active) = (_active, value);
            value?.BeginTurn();
            ActivePrev?.EndTurn();
            ActiveSelected?.Invoke();
        }
    }

    public static UnitInBattlefield? ActivePrev { get; private set; }

    /// <summary>The unit that had been tapped last when the input went off.</summary>
    public static UnitInBattlefield? Target { get; internal set; }

    /// <summary>On the field or in a side panel.</summary>
    public static UnitInBattlefield? LastClicked { get; internal set; }

    public static UnitInBattlefield? GetBy(Unit? unit) => All.Find(other => other.Unit == unit);

    public static UnitInBattlefield? GetBy(Hex hex) => All.Find(unit => unit.HexCurrent == hex);

    public static UnitInBattlefield? GetBy(int unitId) => All.Find(unit => unit.Unit.Id == unitId);

    public static UnitInBattlefield Create(Unit unit, Hex hex, SceneObject container)
    {
        var created = new UnitInBattlefield(unit);
        All.Add(created);
        container.AddChild(Build(created));
        created.HexCurrent = hex;
        return created;
    }

    internal static void Click(UnitInBattlefield unit)
    {
        LastClicked = unit;
        Clicked?.Invoke(unit);
    }

    internal static void ForgetAll()
    {
        All.Clear();
        Active = null;
        ActivePrev = LastClicked = Target = null;
    }
}
