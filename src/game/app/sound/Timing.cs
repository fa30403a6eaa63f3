namespace Varnel.App.Sound;

/// <summary>A window within a clip, in seconds.</summary>
public sealed record Timing(float From, float To);
