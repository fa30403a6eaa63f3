namespace Tessik;

/// <summary>The negotiate answer. Of <paramref name="Url"/> only the host and the port are used.</summary>
public sealed record NimbrelRequestResult(string? Path, string? Session, string Url);
