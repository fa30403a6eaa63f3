using System.Collections.Concurrent;
using SkiaSharp;

namespace Varnel.Journeys.Support;

/// <summary>Reading the screen, and acting on it by what it says.</summary>
internal sealed partial class Journey
{
    /// <summary>The size of the window that every frame is drawn into, as the game's window draws it.</summary>
    public const int WindowWidth = 1280;

    /// <inheritdoc cref="WindowWidth"/>
    public const int WindowHeight = 720;

    /// <summary>Set to 1 to verify every frame that the window draws or leaves out, in every journey.</summary>
    private const string VerifyVariable = "VARNEL_VERIFY_FRAMES";

    private SKSurface? _window;

    /// <summary>The pictures, of all journeys so far, whose frame as the window drew it differs from the frame drawn whole.</summary>
    public static ConcurrentQueue<string> WindowDifferences { get; } = new();

    /// <summary>Whether every journey verifies its frames.</summary>
    public static bool VerifiesAll { get; } = Environment.GetEnvironmentVariable(VerifyVariable) == "1";

    /// <summary>How many frames have run, and how many of them the window drew.</summary>
    public (int Run, int Drawn) WindowFrames { get; private set; }

    /// <summary>
    /// Saves the screen as the journeys' pictures are, drawn whole, and compares it with the frame as the window drew it, only
    /// where it changed and with every cache: where they differ, that one is saved beside it as NAME.window.png.
    /// </summary>
    public override void Picture(string name, int width = 1280, int height = 720)
    {
        base.Picture(name, width, height);
        if (_window is null || (width, height) != (WindowWidth, WindowHeight))
        {
            return;
        }

        // Read in place: a snapshot of the window may be one that the renderer holds, which disposing would let go.
        using var whole = Renderer.Capture(width, height);
        using var wholePixels = whole.PeekPixels();
        using var drawnPixels = _window.PeekPixels();
        var a = wholePixels.GetPixelSpan<uint>();
        var b = drawnPixels.GetPixelSpan<uint>();
        var (differing, most) = (0, 0);
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] != b[i])
            {
                differing++;
                for (var shift = 0; shift < 32; shift += 8)
                {
                    most = Math.Max(most, Math.Abs((int)((a[i] >> shift) & 0xFF) - (int)((b[i] >> shift) & 0xFF)));
                }
            }
        }

        if (differing > 0)
        {
            using var data = drawnPixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1));
            File.WriteAllBytes(Path.Combine(ScreensFolder, name + ".window.png"), data!.ToArray());
            WindowDifferences.Enqueue($"{name}: {differing} pixels, by up to {most} levels");
            File.AppendAllText(Path.Combine(ScreensFolder, "window-differences.txt"), $"{name}: {differing} pixels, by up to {most} levels\n");
        }
    }

    /// <summary>Runs the frame, then draws it into the window as the game's window does: only if it changed, and only where.</summary>
    protected override void RunFrame()
    {
        base.RunFrame();
        if (_window is null)
        {
            _window = SKSurface.Create(new SKImageInfo(WindowWidth, WindowHeight));
            Renderer.IsVerifying |= VerifiesAll;
        }

        var isDrawn = Renderer.DrawChanged(_window, WindowWidth, WindowHeight);
        WindowFrames = (WindowFrames.Run + 1, WindowFrames.Drawn + (isDrawn ? 1 : 0));
    }
    /// <summary>
    /// Every text that is drawn now, back to front, without tags. A dimmed text counts; one behind a full-screen picture does not.
    /// </summary>
    public List<string> Texts => [.. Labels().Select(label => label.PlainText)];

    /// <summary>Whether a text holds the fragment, or its translation into the game's language.</summary>
    public bool Sees(string fragment)
    {
        var translated = Translate(fragment);
        return Texts.Exists(text =>
            text.Contains(fragment, StringComparison.Ordinal) || text.Contains(translated, StringComparison.Ordinal));
    }

    public void WaitFor(string fragment, double withinSeconds = 30) => Until(() => Sees(fragment), withinSeconds, $"\"{fragment}\" shows");

    public void WaitUntilGone(string fragment, double withinSeconds = 30) => Until(() => !Sees(fragment), withinSeconds, $"\"{fragment}\" goes");

    /// <summary>Waits until a component of this type is active, and answers the first.</summary>
    public T WaitFor<T>(double withinSeconds = 30)
        where T : Component
    {
        Until(() => SceneLoader.Find<T>() is not null, withinSeconds, $"a {typeof(T).Name} is active");
        return SceneLoader.Find<T>()!;
    }

    /// <summary>
    /// Waits until something that takes a press, and has exactly this caption or object name, can be reached; then clicks it.
    /// </summary>
    public void Click(string captionOrName, Component? within = null) => Click(Reach(captionOrName, within));

    /// <summary>Clicks the field that has this placeholder or object name, and replaces its text by typing.</summary>
    public void Fill(string placeholderOrName, string text, Component? within = null)
    {
        Click(placeholderOrName, within);
        Press(Key.A, control: true);
        Press(Key.Backspace);
        Type(text);
    }

    /// <summary>
    /// Waits until such a thing is uncovered, unlocked and at rest, and answers where. Of several, it takes the first in tree order.
    /// </summary>
    public Vector2 Reach(string captionOrName, Component? within = null, double withinSeconds = 30)
    {
        Vector2? previous = null;
        Until(
            () =>
            {
                var (before, now) = (previous, previous = PointOf(captionOrName, within));
                return now is not null && now == before;
            },
            withinSeconds,
            $"\"{captionOrName}\" can be pressed");
        return previous!.Value;
    }

    public bool CanPress(string captionOrName, Component? within = null) => PointOf(captionOrName, within) is not null;

    /// <summary>Everything that would take a press now, in tree order, with a point at which it does.</summary>
    public static List<(SceneObject Receiver, Vector2 Point)> Pressables() =>
    [
        .. SceneLoader.Roots.Where(root => root.IsActive)
            .SelectMany(root => root.Tree(includeInactive: false))
            .Where(TakesPresses)
            .SelectMany(node => PointsThatPress(node).Take(1).Select(point => (node, point))),
    ];

    private static IEnumerable<Label> Labels() => Renderer.VisibleGraphics(1280, 720).OfType<Label>().Where(label => label.Text.Length > 0);

    /// <remarks>A caption is found in the game's language too.</remarks>
    private Vector2? PointOf(string captionOrName, Component? within)
    {
        var translated = Translate(captionOrName);
        return (within is null ? SceneLoader.Roots.Where(root => root.IsActive) : [within.SceneObject])
            .SelectMany(root => root.Tree(includeInactive: false))
            .Where(node => node.Name == captionOrName || node.Get<Label>()?.PlainText is { } caption
                && (caption == captionOrName || caption == translated))
            .SelectMany(PointsThatPress)
            .Select(point => (Vector2?)point)
            .FirstOrDefault();
    }

    private static IEnumerable<Vector2> PointsThatPress(SceneObject node)
    {
        if ((ReceiverOf(node) ?? (node.GetInChildren<Control>()?.SceneObject)) is not { } receiver
            || receiver.Get<Control>() is { IsInteractable: false })
        {
            return [];
        }

        return new[] { node, receiver }
            .Select(place => place.Transform.WorldRect.Center)
            .Where(point => ReceiverOf(Pointer.ObjectAt(point)) == receiver);
    }

    private static SceneObject? ReceiverOf(SceneObject? node) =>
        node is null || TakesPresses(node) ? node : ReceiverOf(node.Transform.Parent?.SceneObject);

    private static bool TakesPresses(SceneObject node) =>
        node.Components.Any(component => component is IClickHandler or IPressHandler && component.IsActiveAndEnabled);
}
