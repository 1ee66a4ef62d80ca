using Engine.Core;

namespace Game.Tests.Foundation;

public static class GameThread
{
    /// <summary>
    /// Makes the calling test thread the game's thread again. A host made in a test class's constructor
    /// installs its context there, but the test runner puts its own in place before the test body runs,
    /// and awaits started from the body would resume on the runner's threads instead of in the frame.
    /// </summary>
    public static HeadlessHost Enter(this HeadlessHost host)
    {
        SynchronizationContext.SetSynchronizationContext(host.Host.GameThreadContext);
        return host;
    }
}
