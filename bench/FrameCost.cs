namespace Varnel.Bench;

/// <summary>
/// The time that the main thread spent on a frame, the managed memory that it allocated, whether it was drawn, and whether it was
/// drawn though no pixel changed (told only while comparing pictures).
/// </summary>
internal readonly record struct FrameCost(double Milliseconds, long Bytes, bool Drawn = false, bool DrawnUnchanged = false);
