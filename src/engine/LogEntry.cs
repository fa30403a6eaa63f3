namespace Varnel.Engine;

/// <summary>One line of the log. Only an exception has a <paramref name="StackTrace"/>.</summary>
public sealed record LogEntry(LogKind Kind, string Message, string StackTrace = "");
