namespace Varnel.Bench;

/// <summary>The time that the main thread spent on a frame, the managed memory that it allocated, and whether it was drawn.</summary>
internal readonly record struct FrameCost(double Milliseconds, long Bytes, bool Drawn = false);
