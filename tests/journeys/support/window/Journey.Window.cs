using System.Collections.Concurrent;
using SkiaSharp;

namespace Varnel.Journeys.Support;

/// <summary>
/// Every frame of a journey drawn into a window as the game's window draws it. Kept out of the bench, which measures its frames
/// its own way.
/// </summary>
internal sealed partial class Journey
{
    /// <summary>The size of the window that every frame is drawn into, as the game's window draws it.</summary>
    public const int WindowWidth = 1280;

    /// <inheritdoc cref="WindowWidth"/>
    public const int WindowHeight = 720;

    /// <summary>Set to 1 to verify every frame that the window draws or leaves out, in every journey.</summary>
    private const string VerifyVariable = "VARNEL_VERIFY_FRAMES";

    /// <summary>
    /// How far apart a channel of the window's frame may be from the frame drawn whole: a kept picture, or a picture drawn within a
    /// clip of several areas, smooths its edges a level or two otherwise. Anything further is a cache that went its own way.
    /// </summary>
    private const int SmoothingLevels = 2;

    private SKSurface? _window;

    /// <summary>The pictures, of all journeys so far, whose frame as the window drew it differs from the frame drawn whole.</summary>
    public static ConcurrentQueue<string> WindowDifferences { get; } = new();

    /// <summary>Whether every journey verifies its frames.</summary>
    public static bool VerifiesAll { get; } = Environment.GetEnvironmentVariable(VerifyVariable) == "1";

    /// <summary>How many frames have run, and how many of them the window drew.</summary>
    public (int Run, int Drawn) WindowFrames { get; private set; }

    /// <summary>
    /// Saves the screen as the journeys' pictures are, drawn whole, and compares it with the frame as the window drew it, only
    /// where it changed and with every cache: where they differ, that one is saved beside it as NAME.window.png, and the journey
    /// fails where they differ by more than smoothing.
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
        var (differing, beyond, most) = (0, 0, 0);
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] != b[i])
            {
                var apart = 0;
                for (var shift = 0; shift < 32; shift += 8)
                {
                    apart = Math.Max(apart, Math.Abs((int)((a[i] >> shift) & 0xFF) - (int)((b[i] >> shift) & 0xFF)));
                }

                (differing, beyond, most) = (differing + 1, beyond + (apart > SmoothingLevels ? 1 : 0), Math.Max(most, apart));
            }
        }

        if (differing > 0)
        {
            using var data = drawnPixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1));
            File.WriteAllBytes(Path.Combine(ScreensFolder, name + ".window.png"), data!.ToArray());
            WindowDifferences.Enqueue($"{name}: {differing} pixels, by up to {most} levels");
            File.AppendAllText(Path.Combine(ScreensFolder, "window-differences.txt"), $"{name}: {differing} pixels, by up to {most} levels\n");
        }

        Assert.True(
            beyond == 0,
            $"The picture {name} as the window drew it differs from it drawn whole in {differing} pixels, by up to {most} levels: {beyond} of them by more than {SmoothingLevels}.");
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

    partial void DisposeWindow() => _window?.Dispose();
}
