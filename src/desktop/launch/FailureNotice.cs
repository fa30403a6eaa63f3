using Varnel.UI;

namespace Varnel.Desktop.Launch;

/// <summary>
/// Why the game cannot start, said in the game's own window with its own font and look, which read alike on every system: a
/// system's message box draws with the fonts that the system has, which may lack the game's letters.
/// </summary>
internal static class FailureNotice
{
    /// <summary>Enough to read a path and two sentences without a scroll.</summary>
    private const float Width = 620;

    /// <summary>The scene alone, with the texts already in the game's language; <paramref name="closed"/> runs when its button is pressed.</summary>
    public static SceneDefinition Scene(string title, string message, string button, Action closed) =>
        new(nameof(FailureNotice), () => Build(title, message, button, closed));

    private static IEnumerable<SceneObject?> Build(string title, string message, string button, Action closed)
    {
        var canvas = new SceneObject("Canvas").Add(new Canvas());
        canvas.SceneObject.AddChild(Kit.Layer(
            Kit.Solid(Theme.Ink).Fill(),
            Kit.Dialog(out var heading,
                Kit.Message(out var text).MinHeight(32),
                Kit.Buttons(Kit.Button(ButtonKind.Go, out var close, out var caption).MinWidth(120))).Width(Width)));

        // Set by code, so that nothing translates them again; a path is shown as it is, whatever it holds.
        (heading.Text, caption.Text) = (title, button);
        text.Literal = true;
        text.Text = message;
        close.Clicked.Add(closed);
        yield return canvas.SceneObject.With(new KeysThatClose(closed));
    }

    /// <summary>Return and Escape close it too, as they close a system's message box.</summary>
    private sealed class KeysThatClose(Action closed) : Component
    {
        protected override void OnFrame()
        {
            if (Keyboard.WentDown(Key.Return) || Keyboard.WentDown(Key.Escape))
            {
                closed();
            }
        }
    }
}
