namespace Varnel.Heroes.Quests;

/// <summary>The place of a game of dice in the tavern. No tab leads to it yet.</summary>
public sealed class DiceWindow : Component
{
    private const string SectionInDevelopmentText = "Извините, данный раздел находится в разработке :(";

    public static SceneObject Build() =>
        Kit.Dialog("Кости", Kit.Icon("icons/dice", 96), Kit.Message(SectionInDevelopmentText))
            .SelfX(Align.Center).Named(nameof(DiceWindow)).Hidden().With(new DiceWindow());

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);
}
