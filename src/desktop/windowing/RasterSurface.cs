/*
 * Lets Skia draw into an SDL surface's memory, which Present copies to the window. Begin must run
 * before Present, as it makes the buffer and replaces it when the size changes.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kiln.Desktop;

/// <summary>Draws in memory and copies the result into the window, where OpenGL cannot be had.</summary>
internal sealed unsafe class RasterSurface(SDL_Window* window) : ISurface
{
    private SDL_Surface* _pixels;
    private SKSurface? _surface;

    public SKCanvas Begin(int width, int height)
    {
        if (_pixels is null || _pixels->w != width || _pixels->h != height)
        {
            Dispose();
            _pixels = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            // Skia writes straight into the SDL pixels, so they must outlive it. Bgra8888 matches
            // XRGB8888's byte order on little-endian machines.
            _surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888), _pixels->pixels, _pixels->pitch);
        }

        return _surface!.Canvas;
    }

    public void Present()
    {
        SDL_BlitSurface(_pixels, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void SetVSync(bool enabled) => SDL_SetWindowSurfaceVSync(window, enabled ? 1 : 0);

    public void Dispose()
    {
        _surface?.Dispose();
        SDL_DestroySurface(_pixels);
    }
}
