using static SDL.SDL3;

namespace Mantle.Desktop;

/// <summary>Holds a frame rate by sleeping.</summary>
public sealed class FramePacer
{
    private const ulong NanosecondsPerSecond = 1_000_000_000;

    private ulong last = SDL_GetTicksNS(), due;

    /// <summary>Sleeps until the next frame is due and gives the seconds since the last one.</summary>
    public float WaitForNextFrame(int framesPerSecond)
    {
        ulong now = SDL_GetTicksNS();
        if (now < due)
            SDL_DelayNS(due - now);
        // Counting from the due time absorbs oversleeping; after a slow frame there is no catching up.
        due = Math.Max(due, now) + NanosecondsPerSecond / (ulong)Math.Max(1, framesPerSecond);
        now = SDL_GetTicksNS();
        float seconds = (float)(now - last) / NanosecondsPerSecond;
        last = now;
        return seconds;
    }
}
