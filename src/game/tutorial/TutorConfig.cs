namespace Varnel.Tutorial;

/// <summary>The tutorial's content and its progress. One object serves every scene of a run; changes are never stored.</summary>
public sealed class TutorConfig : SingletonConfigAsset<TutorConfig>
{
    public required TutorStep CurrentTutorStep { get; set; }

    public required Vector2 HighlightUnitSize { get; init; }

    /// <summary>From a unit's point on the screen to the centre of its highlight.</summary>
    public required Vector2 HighlightUnitOffset { get; init; }

    public required Vector2 HighlightHexSize { get; init; }

    public required IReadOnlyList<TutorDialogueInfo> TutorDialogueInfos { get; init; }

    public bool WasAnyModuleSkipped { get; set; }

    /// <summary>Set at the first completion of a run, so that a replay is not reported as another completion.</summary>
    public bool WasTutorialPlayed { get; set; }

    private TutorDialogueInfo? CurrentRow => TutorDialogueInfos.FirstOrDefault(row => row.TutorStep == CurrentTutorStep);

    private TutorDialogueInfo RequiredRow => CurrentRow ?? throw new InvalidOperationException($"{CurrentTutorStep} has no highlight.");

    public string GetTutorTextByCurrentStep() => CurrentRow?.Text ?? "";

    public Vector2 GetHiglightMaskPositionByCurrentStep() => RequiredRow.HighlightMaskAnchoredPosition;

    public Vector2 GetHiglightMaskSizeDeltaByCurrentStep() => RequiredRow.HighlightMaskSizeDelta;
}
