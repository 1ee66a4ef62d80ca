using Engine.Core;

namespace Game.Tests.Foundation.Loopback;

/// <summary>
/// Steps a headless game against real sockets: each frame also lets real time pass, so the game's
/// unscaled time runs <c>speed</c> times faster than the wall clock while servers answer in real time.
/// </summary>
public static class RealTimePacing
{
    public static bool StepUntil(this HeadlessHost host, Func<bool> condition, double maxGameSeconds, double speed)
    {
        var sleep = TimeSpan.FromSeconds(host.FixedDelta / speed);
        for (var elapsed = 0.0; elapsed <= maxGameSeconds; elapsed += host.FixedDelta)
        {
            if (condition())
                return true;
            host.Step();
            Thread.Sleep(sleep);
        }
        return condition();
    }

    public static void StepFor(this HeadlessHost host, double gameSeconds, double speed) =>
        host.StepUntil(() => false, gameSeconds, speed);
}
