namespace Varnel.Heroes.Squad;

/// <summary>The controls that both squad editors have.</summary>
internal static class SquadEditorParts
{
    public const string DragHint = "Перетащите героя в ячейку отряда. Нажмите на героя, чтобы улучшить его.";

    /// <summary>One tab for each squad, in their order.</summary>
    public static SceneObject Tabs(List<Button> buttons) =>
        Kit.Tabs([.. Enumerable.Range(1, User.SQUADS_QTY).Select(squad =>
            Kit.Tab($"Отряд {squad}", out var button, out var mark).Do(() => buttons.Add(MarkedWhileLocked(button, mark))))]);

    public static SceneObject Strength(out Label strength) =>
        Kit.Column(
                Kit.Icon("icons/power", 40),
                Kit.Caption("Сила отряда").Tint(Theme.Muted).Centered(),
                Kit.Value(Theme.LargeValue, out strength))
            .Gap(2).Named("Strength");

    /// <summary>The chosen one of a set of buttons is the one that cannot be pressed.</summary>
    public static void Choose(IEnumerable<Button> buttons, Button? chosen) =>
        buttons.ForEach(button => button.Interactable = button != chosen);

    public static Button MarkedWhileLocked(Button button, SceneObject mark)
    {
        button.StateChanged.Add(_ => mark.SetActive(!button.Interactable));
        return button;
    }
}
