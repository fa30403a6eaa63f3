namespace Varnel.Heroes.Squad;

/// <summary>The controls that both squad editors have.</summary>
internal static class SquadEditorParts
{
    public const string DragHint = "Перетащите героя в ячейку отряда. Нажмите на героя, чтобы улучшить его.";

    /// <summary>One tab for each squad, in their order.</summary>
    public static SceneObject Tabs(List<Button> buttons) =>
        Kit.Tabs([.. Enumerable.Range(1, User.SQUADS_QTY).Select(squad =>
            Kit.Tab($"Отряд {squad}", out var button, out var mark).Do(() => buttons.Add(MarkedWhileLocked(button, mark))))]);

    /// <summary>The longest that an editor waits, as it opens, for the squads read again before it shows them as this copy has them.</summary>
    public const double ReadWaitSeconds = 1;

    /// <summary>
    /// Reads the squads again as an editor opens, since another copy of the game may have changed them, and keeps what the editor
    /// shows of them out of sight until the read has been taken over, or <see cref="ReadWaitSeconds"/> have passed without the
    /// server: then <paramref name="show"/> draws them, unless the editor has closed or opened again meanwhile.
    /// </summary>
    public static async Task ShowOnceRead(IReadOnlyList<Group> squadsShown, Func<bool> stillOpen, Action show)
    {
        squadsShown.ForEach(group => group.Opacity = 0);
        try
        {
            await ReadAgain(stillOpen, CancellationToken.None);
            if (stillOpen())
            {
                show();
            }
        }
        finally
        {
            if (stillOpen())
            {
                squadsShown.ForEach(group => group.Opacity = 1);
            }
        }
    }

    /// <summary>
    /// Reads the squads again as an editor is asked for, since another copy of the game may have changed them, and opens it once the
    /// read has been taken over, or <see cref="ReadWaitSeconds"/> have passed without the server, unless it has been asked for
    /// again meanwhile.
    /// </summary>
    public static async Task OpenOnceRead(Func<bool> stillAskedFor, Action open, CancellationToken lifetime)
    {
        await ReadAgain(stillAskedFor, lifetime);
        if (stillAskedFor())
        {
            open();
        }
    }

    /// <summary>Reads the squads again, and waits until the read has been taken over, or for as long as an editor waits for it.</summary>
    private static Task ReadAgain(Func<bool> stillWanted, CancellationToken lifetime)
    {
        var read = UserInfo.ReadSquadsAgain();
        var until = Time.Elapsed + ReadWaitSeconds;
        return Async.WaitUntil(() => read.IsCompleted || Time.Elapsed >= until || !stillWanted(), lifetime);
    }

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
