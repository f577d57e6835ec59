/*
 * Opens the one native window and chooses how it is drawn: by OpenGL if a context can be had,
 * otherwise in memory. StartVideo must come first, then the constructor; Dispose undoes both. The
 * event pump uses the sizes, density and focus given here to turn system events into input in
 * pixels.
 */
using Kiln.Rendering;
using SDL;
using static SDL.SDL3;

namespace Kiln.Desktop;

/// <summary>The native window and the surface that is drawn in it.</summary>
internal sealed unsafe class Window : IDisposable
{
    /// <summary>How much of the display's height the window takes at first.</summary>
    private const float DisplayShare = 0.85f;

    private const int MinWidth = 180, MinHeight = 320;
    private const int IconSize = 128;

    private readonly SDL_Window* _handle;

    /// <remarks>Comes after <see cref="StartVideo"/>.</remarks>
    public Window(string title, Vector2? size)
    {
        var wanted = size ?? DefaultSize();
        GLSurface.RequestAttributes();
        _handle = Create(title, wanted, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (_handle is not null && GLSurface.TryCreate(_handle) is { } accelerated)
        {
            Surface = accelerated;
        }
        else
        {
            // A null window and a failed context both end here. The window is made again because
            // the first was created for OpenGL, while the raster surface needs one without that
            // flag.
            Log.Info($"OpenGL is not available, so drawing is done in software: {SDL_GetError()}");
            SDL_DestroyWindow(_handle);
            _handle = Create(title, wanted, 0);
            Surface = _handle is not null ? new RasterSurface(_handle) : throw new StartupException($"cannot open a window: {SDL_GetError()}");
        }

        SDL_SetWindowMinimumSize(_handle, MinWidth, MinHeight);
        SDL_SetWindowPosition(_handle, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
        SDL_ShowWindow(_handle);
        SDL_StartTextInput(_handle);
    }

    public ISurface Surface { get; }

    public bool HasIcon { get; private set; }

    public Vector2 PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_handle, &width, &height);
            // At least 1 by 1, so that a window without area still gives a size that a surface can
            // be made with.
            return new Vector2(Math.Max(1, width), Math.Max(1, height));
        }
    }

    public bool HasKeyboardFocus => SDL_GetKeyboardFocus() == _handle;

    /// <summary>Pixels for each of the units in which the system reports the mouse.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(_handle);

    public void SetIcon(Sprite sprite)
    {
        var icon = ImageFiles.Rasterise(sprite, IconSize);
        // The SDL surface only borrows these pixels, so they stay pinned until it is destroyed;
        // SDL keeps its own copy for the icon. A row is the width times the bytes of one pixel.
        fixed (byte* pixels = icon.Pixels.Span)
        {
            var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PIXELFORMAT_RGBA32, (nint)pixels, icon.Width * Texture.BytesPerPixel);
            SDL_SetWindowIcon(_handle, surface);
            SDL_DestroySurface(surface);
        }

        HasIcon = true;
    }

    public static void StopVideo() => SDL_Quit();

    public void Dispose()
    {
        // The order matters: the surface may hold an OpenGL context that belongs to the window,
        // and SDL must still be running while both are released.
        Surface.Dispose();
        SDL_DestroyWindow(_handle);
        StopVideo();
    }

    /// <exception cref="StartupException">There is no display.</exception>
    public static void StartVideo(string appName)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, appName);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // The event pump handles fingers and the mouse separately. With these two off, SDL does
        // not also report a touch as a mouse event or the reverse, which would make one press
        // count twice.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_ENABLE_SCREEN_KEYBOARD, "0");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");

        // Without a display SDL falls back to drivers that show nothing, and the game would run unseen.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new StartupException("there is no display to open a window on.");
    }

    private static Vector2 DefaultSize()
    {
        SDL_Rect display;
        // A display 1080 high gives 1080 * 0.85 = 918; if its bounds cannot be read, the height is
        // 960. The width follows from the screen's aspect.
        float height = SDL_GetDisplayBounds(SDL_GetPrimaryDisplay(), &display) ? display.h * DisplayShare : 960;
        return Vector2.Round(new Vector2(height * Screen.Aspect, height));
    }

    /// <summary>
    /// Created hidden, so that it appears only once the constructor has set its least size and
    /// centred it.
    /// </summary>
    private static SDL_Window* Create(string title, Vector2 size, SDL_WindowFlags flags) => SDL_CreateWindow(
        title, (int)size.X, (int)size.Y,
        flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
}
