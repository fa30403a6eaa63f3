namespace Varnel.LocalServer.Combat;

/// <summary>What happened to one unit in one action, beyond what its new state shows.</summary>
internal sealed class UnitEvents
{
    /// <summary>The change of health made by the attack or cast itself. A killing blow counts in full.</summary>
    public int ActionHealthChange { get; set; }

    /// <summary>The change of health made by wounds, auras and passive skills.</summary>
    public int TickHealthChange { get; set; }

    public bool WasCritical { get; set; }

    public bool PassiveFired { get; set; }

    public int PassiveTargetId { get; set; }
}
