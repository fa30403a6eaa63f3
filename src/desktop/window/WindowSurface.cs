using System.Drawing;
using SDL;
using static SDL.SDL3;

namespace Varnel.Desktop.Window;

/// <summary>A native window together with a way to draw in it.</summary>
internal abstract unsafe class WindowSurface(SDL_Window* handle) : IDisposable
{
    private const string Title = "Varnel";

    public SDL_Window* Handle { get; } = handle;

    /// <summary>Has the next frame drawn and shown even if it looks like the last, as after the window was uncovered.</summary>
    public bool MustRedraw { get; set; } = true;

    /// <summary>Draws the engine's current frame at the window's real pixel size, and shows it, unless it would look as the last.</summary>
    public abstract void Present();

    public virtual void Dispose() => SDL_DestroyWindow(Handle);

    /// <summary>The window is hidden at first. Null on failure.</summary>
    protected static SDL_Window* CreateWindow(Size size, SDL_WindowFlags flags = 0) => SDL_CreateWindow(
        Title,
        size.Width,
        size.Height,
        flags | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
}
