namespace Varnel.LocalServer.Combat;

/// <param name="Winner">Absent when both sides have lost.</param>
internal sealed record Verdict(Side? Winner);
