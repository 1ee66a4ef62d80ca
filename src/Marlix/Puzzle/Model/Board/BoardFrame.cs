using Engine.Core;

namespace Marlix;

/// <summary>
/// The engine frame the board is played in. Capture locks and shades take at most one hit per frame;
/// without a running game there is no frame to compare, and the per-frame limit does not apply.
/// </summary>
public static class BoardFrame
{
    /// <summary>The number of the running frame, or null when no game runs on this flow.</summary>
    public static long? Current => GameHost.Current?.Clock.Frame;

    /// <summary>
    /// The stamp of an entity not hit yet. Input handled before the first frame plays in frame 0, so 0
    /// would make the first hit look like a second one.
    /// </summary>
    public const long NeverHit = -1;

    /// <summary>True when a hit was already counted in the running frame; otherwise stamps the frame and answers false.</summary>
    public static bool AlreadyHitThisFrame(ref long hitFrame)
    {
        if (Current is not { } frame)
            return false;
        if (hitFrame == frame)
            return true;
        hitFrame = frame;
        return false;
    }
}
