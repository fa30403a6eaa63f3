namespace Varnel.Tutorial;

/// <summary>What the guide says at one step. <paramref name="Text"/> is a key of the static text table.</summary>
public sealed record TutorDialogueInfo(TutorStep TutorStep, string Text);
