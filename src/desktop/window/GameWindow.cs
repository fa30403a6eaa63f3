using System.Drawing;
using SDL;
using SkiaSharp;
using Varnel.Desktop.Launch;
using static SDL.SDL3;

namespace Varnel.Desktop.Window;

/// <summary>The native window, and the engine's way to the rest of the desktop: clipboard, browser and screen saver.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    public static readonly Size SmallestSize = new(480, 270);

    /// <summary>Set to "gpu" or "cpu", this environment variable overrules the choice of how to draw.</summary>
    private const string RendererVariable = "VARNEL_RENDERER";

    private const string IconArt = "heroes/19/front#avatar";
    private const int IconSize = 128;
    private const SDL_WindowFlags Unseen = SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    private readonly WindowSurface _surface;

    /// <summary>The icon's picture is slow to make, and the first picture does not wait for it.</summary>
    private Task<SKBitmap>? _icon = Task.Run(RasteriseIcon);

    private bool _keepsAwake;

    /// <exception cref="LaunchException">There is no display.</exception>
    public GameWindow(Size size)
    {
        StartVideo();
        var renderer = Environment.GetEnvironmentVariable(RendererVariable);
        WindowSurface? gpu = renderer == "cpu" ? null : GpuSurface.TryOpen(size, allowEmulated: renderer == "gpu");
        _surface = gpu ?? SoftwareSurface.Open(size);
        Log.Info($"[Window]: Drawing with the {(gpu is null ? "CPU" : "GPU")}.");

        SDL_SetWindowMinimumSize(Handle, SmallestSize.Width, SmallestSize.Height);
        SDL_ShowWindow(Handle);
        Clipboard.Connect(() => SDL_GetClipboardText() ?? "", text => SDL_SetClipboardText(text));
        Links.Opened += link => SDL_OpenURL(link.AbsoluteUri);
    }

    /// <summary>The player has asked to close the window, as its title bar's cross does.</summary>
    public bool IsClosed { get; private set; }

    private SDL_Window* Handle => _surface.Handle;

    public void ReadInput()
    {
        // Here rather than in Present, which a frame may go without.
        if (_icon is { IsCompleted: true } icon)
        {
            _icon = null;
            using var picture = icon.GetAwaiter().GetResult();
            SetIcon(picture);
        }

        SDL_Event input;
        while (SDL_PollEvent(&input))
        {
            switch (input.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    IsClosed = true;
                    GameLoop.Quit();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED or SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                    _surface.MustRedraw = true;
                    Log.Guard(SocialNetwork.NotifyGameShown, input.Type == SDL_EventType.SDL_EVENT_WINDOW_RESTORED);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_RESIZED
                    or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                    _surface.MustRedraw = true;
                    break;
                default:
                    int width, height;
                    SDL_GetWindowSize(Handle, &width, &height);
                    InputTranslator.Report(input, new Vector2(width, height));
                    break;
            }
        }
    }

    /// <summary>Shows the frame, and follows what the game wants of the keyboard and the screen saver.</summary>
    public void Present()
    {
        if (Keyboard.WantsText != SDL_TextInputActive(Handle))
        {
            _ = Keyboard.WantsText ? SDL_StartTextInput(Handle) : SDL_StopTextInput(Handle);
        }

        if (Device.NeverSleep != _keepsAwake)
        {
            _keepsAwake = Device.NeverSleep;
            _ = _keepsAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
        }

        if ((SDL_GetWindowFlags(Handle) & Unseen) == 0)
        {
            _surface.Present();
        }
    }

    public void Dispose()
    {
        _surface.Dispose();
        SDL_Quit();
    }

    private static void StartVideo()
    {
        // Probing for a Wayland that is not there prints a complaint of its own.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        }

        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
        {
            throw new LaunchException("Нет экрана, на котором можно открыть окно.");
        }
    }

    /// <returns>Straight, not premultiplied, colours, as the window's icon takes them.</returns>
    private static SKBitmap RasteriseIcon()
    {
        using var image = Art.Get(IconArt).Rasterise(IconSize, IconSize);
        var straight = new SKBitmap(IconSize, IconSize, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        image.ReadPixels(straight.Info, straight.GetPixels());
        return straight;
    }

    private void SetIcon(SKBitmap straight)
    {
        var icon = SDL_CreateSurfaceFrom(
            IconSize, IconSize, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, straight.GetPixels(), straight.RowBytes);
        SDL_SetWindowIcon(Handle, icon);
        SDL_DestroySurface(icon);
    }
}
