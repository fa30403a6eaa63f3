namespace Varnel.Engine.Platform;

/// <param name="Body">The notification's text.</param>
/// <param name="AdditionalData">The data sent along with it, if any.</param>
/// <param name="ButtonId">The button that was pressed, if any.</param>
public sealed record OpenedNotification(string Body, IReadOnlyDictionary<string, object>? AdditionalData = null, string? ButtonId = null);
