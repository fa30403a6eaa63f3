namespace Varnel.Bench;

/// <summary>The time that the main thread spent on a frame, and the managed memory that it allocated.</summary>
internal readonly record struct FrameCost(double Milliseconds, long Bytes);
