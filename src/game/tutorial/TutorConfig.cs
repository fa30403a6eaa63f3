namespace Varnel.Tutorial;

/// <summary>The tutorial's content and its progress. One object serves every scene of a run; changes are never stored.</summary>
public sealed class TutorConfig : SingletonConfigAsset<TutorConfig>
{
    /// <summary>Begins as completed, which is where a player whom this device knows stays.</summary>
    public required TutorStep CurrentTutorStep { get; set; }

    /// <summary>In design units, like the other sizes.</summary>
    public required Vector2 HighlightUnitSize { get; init; }

    /// <summary>From a unit's feet to the centre of its highlight.</summary>
    public required Vector2 HighlightUnitOffset { get; init; }

    public required Vector2 HighlightHexSize { get; init; }

    public required IReadOnlyList<TutorDialogueInfo> TutorDialogueInfos { get; init; }

    public bool WasAnyModuleSkipped { get; set; }

    /// <summary>Set at the first completion of a run, so that a replay is not reported as another completion.</summary>
    public bool WasTutorialPlayed { get; set; }

    public string GetTutorTextByCurrentStep() => TutorDialogueInfos.FirstOrDefault(row => row.TutorStep == CurrentTutorStep)?.Text ?? "";
}
