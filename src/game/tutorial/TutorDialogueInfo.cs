namespace Varnel.Tutorial;

/// <summary>The dialogue text and the highlight rectangle of one step.</summary>
public sealed record TutorDialogueInfo
{
    public required TutorStep TutorStep { get; init; }

    public Vector2 HighlightMaskAnchoredPosition { get; init; }

    public Vector2 HighlightMaskSizeDelta { get; init; }

    /// <summary>A key of the static text table.</summary>
    public string Text { get; init; } = "";
}
