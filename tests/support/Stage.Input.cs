using SkiaSharp;

namespace Varnel.Testing;

public partial class Stage
{
    private const int DragSteps = 6;

    /// <summary>Where pictures of screens are saved.</summary>
    public static string ScreensFolder { get; } = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../screens"));

    /// <summary>Puts objects on a new canvas and lays them out.</summary>
    public SceneObject Show(params SceneObject[] objects)
    {
        var canvas = SceneLoader.Add(new SceneObject("Canvas", objects).With(new Canvas()));
        Frames();
        return canvas;
    }

    public void MoveTo(Vector2 point)
    {
        HostInput.Move(point);
        Frames();
    }

    /// <summary>Presses, holds and releases, as long as a hand on a mouse takes by default.</summary>
    public void Click(Vector2 point, double holdSeconds = 0.06)
    {
        MoveTo(point);
        HostInput.Press(point);
        Seconds(holdSeconds);
        HostInput.Release(point);
        Frames();
    }

    /// <summary>Clicks the middle of a control; whatever lies over it there takes the click instead.</summary>
    public void Click(Component control, double holdSeconds = 0.06) => Click(control.Transform.WorldRect.Center, holdSeconds);

    public void Drag(Vector2 from, Vector2 to, double holdSeconds = 0.2)
    {
        MoveTo(from);
        HostInput.Press(from);
        Seconds(holdSeconds);
        for (var step = 1; step <= DragSteps; step++)
        {
            MoveTo(Vector2.Lerp(from, to, step / (float)DragSteps));
        }

        HostInput.Release(to);
        Frames();
    }

    public void Drag(Component from, Component to, double holdSeconds = 0.2) =>
        Drag(from.Transform.WorldRect.Center, to.Transform.WorldRect.Center, holdSeconds);

    /// <summary>Turns the wheel over a point; negative notches move down a list.</summary>
    public void Scroll(Vector2 point, float notches)
    {
        HostInput.Move(point);
        HostInput.Scroll(new Vector2(0, notches));
        Frames();
    }

    public void Type(string text)
    {
        HostInput.Type(text);
        Frames();
    }

    public void Press(Key key, bool shift = false, bool control = false)
    {
        HostInput.PressKey(new KeyPress(key, shift, control));
        Frames();
    }

    /// <summary>Saves the screen as artifacts/screens/NAME.png.</summary>
    public virtual void Picture(string name, int width = 1280, int height = 720)
    {
        var path = Path.Combine(ScreensFolder, name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = Renderer.Capture(width, height);
        using var pixels = image.PeekPixels();
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1));

        // Written whole and then put in place, as tests that run side by side may save pictures into one folder.
        var written = $"{path}.{Guid.NewGuid():N}.part";
        File.WriteAllBytes(written, data!.ToArray());
        File.Move(written, path, overwrite: true);
        FailOnLoggedException();
    }

    /// <summary>The colour drawn at a point of the screen.</summary>
    public static SKColor ColorAt(Vector2 point)
    {
        using var image = Renderer.Capture((int)Screen.Width, (int)Screen.Height);
        using var pixels = image.PeekPixels();
        return pixels.GetPixelColor((int)point.X, (int)(Screen.Height - point.Y));
    }
}
