namespace Varnel.Guilds.Chat;

/// <summary>One row of the older list view: its author, its object on the screen and the raw text that it shows.</summary>
public readonly record struct ChatMessage(int UserId, SceneObject MessageGO, string? Message);
