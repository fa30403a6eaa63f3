namespace Varnel.Engine.Objects;

/// <summary>The hooks that the frame loop calls over and over.</summary>
internal enum Hooks
{
    FixedStep,
    Frame,
    LateFrame,
}
