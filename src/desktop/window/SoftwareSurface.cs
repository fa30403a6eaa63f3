/*
 * Draws frames with Skia on the processor into the pixel buffer that SDL keeps for the window;
 * GameWindow uses it when it has no GpuSurface. Present fetches the buffer each frame and has Wrap
 * put a new Skia surface on it when its address or size has changed. If the buffer's format is not
 * one that Wrap accepts, drawing goes to a separate surface, which is then copied over.
 */
using System.Drawing;
using SDL;
using SkiaSharp;
using Varnel.Desktop.Launch;
using static SDL.SDL3;

namespace Varnel.Desktop.Window;

/// <summary>Draws with the processor, straight into the window's pixel buffer where its format allows.</summary>
internal sealed unsafe class SoftwareSurface : WindowSurface
{
    private SKSurface? _surface;
    /// <summary>
    /// Null when Skia draws straight into the window's buffer; Present goes by that to decide on
    /// the copy.
    /// </summary>
    private SDL_Surface* _converted;
    private (IntPtr Pixels, int Width, int Height) _buffer;

    private SoftwareSurface(SDL_Window* handle)
        : base(handle)
    {
    }

    public static SoftwareSurface Open(Size size)
    {
        // Left to itself, SDL would copy the pixels through an emulated OpenGL. Only Wayland has no other way.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
        {
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        }

        var handle = CreateWindow(size);
        return handle is null ? throw new LaunchException($"Cannot open a window: {SDL_GetError()}") : new SoftwareSurface(handle);
    }

    public override void Present()
    {
        var target = SDL_GetWindowSurface(Handle);
        if (target is null)
        {
            return;
        }

        if (_surface is null || _buffer != (target->pixels, target->w, target->h))
        {
            _surface = Wrap(target);
        }

        if (!Renderer.DrawChanged(_surface, target->w, target->h, MustRedraw))
        {
            return;
        }

        MustRedraw = false;
        if (_converted is not null)
        {
            SDL_BlitSurface(_converted, null, target, null);
        }

        SDL_UpdateWindowSurface(Handle);
    }

    public override void Dispose()
    {
        // The Skia surface may point into the window's pixels, so it goes before the window.
        Release();
        base.Dispose();
    }

    private SKSurface Wrap(SDL_Surface* target)
    {
        Release();
        // Noted before target may be replaced below, because Present compares it with the window's
        // own buffer.
        _buffer = (target->pixels, target->w, target->h);
        // On little-endian machines both formats store blue first, which Skia calls Bgra8888.
        if (target->format is not (SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888))
        {
            target = _converted = SDL_CreateSurface(target->w, target->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        }

        var info = new SKImageInfo(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul);
        return SKSurface.Create(info, target->pixels, target->pitch);
    }

    private void Release()
    {
        _surface?.Dispose();
        SDL_DestroySurface(_converted);
        _converted = null;
    }
}
