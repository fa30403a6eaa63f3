/*
 * Opens a window with an OpenGL context and has Skia draw the engine's frames into the window's
 * own framebuffer. TryOpen makes the window, the constructor adds the GL context and TryStart puts
 * a Skia context on it; if a step fails, null comes back and GameWindow turns to SoftwareSurface.
 * Present then runs per frame, rebuilding the Skia target when the pixel size changes and swapping
 * buffers only after something was drawn. Dispose releases these in the reverse order of their
 * making.
 */
using System.Drawing;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Varnel.Desktop.Window;

/// <summary>Draws through OpenGL.</summary>
internal sealed unsafe class GpuSurface : WindowSurface
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlRgba8 = 0x8058;
    /// <summary>
    /// Asked of the window in TryOpen and told to Skia in Present; the two must agree.
    /// </summary>
    private const int StencilBits = 8;

    /// <summary>
    /// Looked for anywhere in the renderer's name, in any case, so "llvmpipe (LLVM, 256 bits)"
    /// counts as emulated.
    /// </summary>
    private static readonly string[] Emulators =
        ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software", "GDI Generic", "Basic Render"];

    private static readonly string[] LinuxGpuDevices = ["/dev/dri", "/dev/nvidiactl", "/dev/dxg"];

    private readonly SDL_GLContextState* _glContext;
    private GRContext? _context;
    /// <summary>
    /// Null until the first Present, so that the first frame sets the swap interval whichever way
    /// the setting stands.
    /// </summary>
    private bool? _verticalSync;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;

    private GpuSurface(SDL_Window* handle)
        : base(handle) => _glContext = SDL_GL_CreateContext(handle);

    /// <summary>Null without a working OpenGL, and with an emulated one unless that is allowed: drawing directly is faster.</summary>
    public static GpuSurface? TryOpen(Size size, bool allowEmulated)
    {
        // Merely loading an emulator, to ask its name, costs much time and memory.
        if (!allowEmulated && OperatingSystem.IsLinux() && !LinuxGpuDevices.Any(Path.Exists))
        {
            return null;
        }

        // SDL reads the GL attributes when it creates the window, so this has to come first.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        var handle = CreateWindow(size, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (handle is null)
        {
            return null;
        }

        var surface = new GpuSurface(handle);
        if (surface.TryStart(allowEmulated))
        {
            return surface;
        }

        surface.Dispose();
        return null;
    }

    public override void Present()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        if (_target is null || _target.Width != width || _target.Height != height)
        {
            Release();
            // Framebuffer 0 is the window's own. OpenGL counts its rows from the bottom, hence the
            // surface's origin.
            _target = new GRBackendRenderTarget(width, height, sampleCount: 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
            _surface = SKSurface.Create(_context, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        if (_verticalSync != GameLoop.VerticalSync)
        {
            _verticalSync = GameLoop.VerticalSync;
            SDL_GL_SetSwapInterval(GameLoop.VerticalSync ? 1 : 0);
        }

        // What the buffers hold after an uncovering is not to be relied on.
        if (_surface is not null && Renderer.DrawChanged(_surface, width, height, MustRedraw))
        {
            MustRedraw = false;
            _surface.Flush();
            SDL_GL_SwapWindow(Handle);
        }
    }

    public override void Dispose()
    {
        // Skia needs a live GL context to free its objects, and the GL context belongs to the
        // window, so the order is fixed.
        Release();
        _context?.Dispose();
        SDL_GL_DestroyContext(_glContext);
        base.Dispose();
    }

    private static bool IsEmulated()
    {
        var getString = (delegate* unmanaged<uint, IntPtr>)SDL_GL_GetProcAddress("glGetString");
        var name = Marshal.PtrToStringUTF8(getString(GlRenderer)) ?? "";
        return Emulators.Any(emulator => name.Contains(emulator, StringComparison.OrdinalIgnoreCase));
    }

    // Under GLX every name has an address, and calling the made-up EGL functions would crash.
    private static IntPtr FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : SDL_GL_GetProcAddress(name);

    private bool TryStart(bool allowEmulated)
    {
        // The null check goes first, because IsEmulated calls glGetString, which needs a current
        // context.
        if (_glContext is null || (!allowEmulated && IsEmulated()))
        {
            return false;
        }

        using var functions = GRGlInterface.Create(FindFunction);
        _context = functions is null ? null : GRContext.CreateGl(functions);
        return _context is not null;
    }

    private void Release()
    {
        _surface?.Dispose();
        _target?.Dispose();
    }
}
