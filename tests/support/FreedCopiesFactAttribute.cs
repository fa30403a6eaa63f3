namespace Varnel.Testing;

/// <summary>A test of copies that are let go, skipped where the sandbox keeps them (<see cref="Sandbox.FreesCopies"/>).</summary>
public sealed class FreedCopiesFactAttribute : FactAttribute
{
    public FreedCopiesFactAttribute() => Skip = Sandbox.FreesCopies ? null : "Copies are let go only with VARNEL_FREE_COPIES=1.";
}
