using static SDL.SDL3;

namespace Kiln.Desktop;

/// <summary>Sleeps away what is left of each frame, for displays that are faster than the target or have no vsync.</summary>
internal sealed class FramePacer
{
    private const ulong NanosecondsPerSecond = 1_000_000_000;

    private ulong _deadline;

    public void Wait(int framesPerSecond)
    {
        if (framesPerSecond <= 0)
            return;

        // Deadlines follow one another, so that oversleeping one frame is made up in the next; a stall is not made up.
        ulong period = NanosecondsPerSecond / (ulong)framesPerSecond;
        ulong now = SDL_GetTicksNS();
        _deadline = now > _deadline + 2 * period ? now : _deadline + period;
        if (_deadline > now)
            SDL_DelayNS(_deadline - now);
    }
}
