namespace Varnel.Battle.Core;

/// <summary>A unit's turn state: what it highlights, which input it listens to, and which playback it starts.</summary>
public abstract class BaseState(UnitInBattlefield unit)
{
    protected UnitInBattlefield Owner { get; } = unit;

    protected IUnitRanges Ranges => Owner.RangesHandler;

    public virtual void Start() => Ranges.HideRanges();

    public virtual void Stop() { }
}
