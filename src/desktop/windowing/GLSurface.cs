using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kiln.Desktop;

/// <summary>Draws straight into the window's OpenGL framebuffer.</summary>
internal sealed unsafe class GLSurface : ISurface
{
    private const int StencilBits = 8;

    /// <summary>Bytes. Room for all the art at the size of a 4K display, and an end to growth.</summary>
    private const long TextureBudget = 96L * 1024 * 1024;

    /// <summary>Milliseconds after which a texture that nothing has drawn, such as that of a dropped text, is freed.</summary>
    private const long UnusedTextureLife = 1000;

    /// <summary>
    /// Milliseconds between handing back the C heap's free pages. A software renderer keeps its textures and working buffers
    /// there, and the images of texts that change come and go, which leaves holes that the heap would otherwise keep.
    /// </summary>
    private const long ReleaseInterval = 1000;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRContext _skia;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;
    private SKCanvas? _canvas;
    private long _nextRelease;

    private GLSurface(SDL_Window* window, SDL_GLContextState* context, GRContext skia)
    {
        _window = window;
        _context = context;
        _skia = skia;
        _skia.SetResourceCacheLimit(TextureBudget);
        SetVSync(true);
    }

    /// <summary>Must come before the window is made.</summary>
    public static void RequestAttributes()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
    }

    public static GLSurface? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;

        // GLX answers every name with a stub, and Skia would crash calling the EGL ones.
        using var functions = GRGlInterface.CreateOpenGl(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is not null && GRContext.CreateGl(functions) is { } skia)
            return new GLSurface(window, context, skia);

        SDL_GL_DestroyContext(context);
        return null;
    }

    public SKCanvas Begin(int width, int height)
    {
        if (_target?.Width != width || _target.Height != height)
        {
            ReleaseSurface();
            _target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat()));
            _surface = SKSurface.Create(_skia, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            _canvas = _surface.Canvas;
        }

        return _canvas!;
    }

    public void Present()
    {
        _skia.Flush();
        _skia.PurgeUnusedResources(UnusedTextureLife);
        if (Environment.TickCount64 >= _nextRelease)
        {
            ScratchMemory.ReleaseNative();
            _nextRelease = Environment.TickCount64 + ReleaseInterval;
        }

        SDL_GL_SwapWindow(_window);
    }

    public void SetVSync(bool enabled) => SDL_GL_SetSwapInterval(enabled ? 1 : 0);

    public void Dispose()
    {
        ReleaseSurface();
        _skia.AbandonContext(releaseResources: true);
        _skia.Dispose();
        SDL_GL_DestroyContext(_context);
    }

    private void ReleaseSurface()
    {
        _surface?.Dispose();
        _target?.Dispose();
    }
}
