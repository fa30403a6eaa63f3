namespace Varnel.Engine.Animation;

/// <summary>What of a rig to draw.</summary>
[Flags]
internal enum RigLayers
{
    Figure = 1,
    Rim = 2,
    Both = Figure | Rim,
}
