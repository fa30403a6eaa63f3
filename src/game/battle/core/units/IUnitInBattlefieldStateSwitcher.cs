namespace Varnel.Battle.Core;

public interface IUnitInBattlefieldStateSwitcher
{
    /// <summary>Stops the current state and starts the new one, also when they are the same.</summary>
    void SwitchState<T>()
        where T : BaseState;
}
