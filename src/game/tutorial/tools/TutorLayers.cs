namespace Varnel.Tutorial.Tools;

/// <summary>Sort orders above the blackout, back to front.</summary>
internal static class TutorLayers
{
    public const int Glow = 9990;
    public const int LiftedElement = 10000;
    public const int Dialogue = 10010;
    public const int Finger = 10020;

    /// <summary>A notice that comes while the tutorial plays is answered first: the darkness around a hole would leave it out of reach.</summary>
    public const int Notice = 10030;
}
