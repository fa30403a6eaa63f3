namespace Varnel.Tutorial;

/// <summary>The players whom the tutorial has met on this device. The names are stored, the odd letter included.</summary>
public sealed class TutorialCompleteData
{
    public List<int> UsersStartedTutorialIds { get; } = [];

    public List<int> UsersCompletedTutoriaLIds { get; } = [];
}
