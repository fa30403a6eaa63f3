using System.Collections;

namespace Varnel.Battle.Core;

/// <summary>Shows an action that the server has decided.</summary>
public abstract class PlaybackState(UnitInBattlefield unit) : BaseState(unit)
{
    public sealed override void Start()
    {
        base.Start();
        Owner.StartRoutine(Play());
    }

    protected abstract IEnumerator Play();
}
