using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Ctrl+C, a closed terminal and a plain kill (SIGINT, SIGHUP, SIGTERM) end the game the way its own Quit does:
/// on the game thread the host tells every component and writes the store, then the window closes. A game
/// that is stuck must still die, so a second signal, or no quit within <see cref="GraceMilliseconds"/>, ends
/// the process the ordinary way.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    public const int GraceMilliseconds = 5000;

    private readonly GameHost host;
    private readonly PosixSignalRegistration[] registrations;
    private Timer? grace;
    private int received;

    public QuitSignals(GameHost host)
    {
        this.host = host;
        registrations = [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGTERM }.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1)
            return;
        context.Cancel = true;
        var signal = context.Signal;
        host.Queue.Enqueue(() =>
        {
            Log.Info($"DesktopWindow: {signal} received; the game quits");
            host.Quit();
        });
        grace = new Timer(_ => Environment.Exit(128 + SignalNumber(signal)), null, GraceMilliseconds, Timeout.Infinite);
    }

    private static int SignalNumber(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };

    public void Dispose()
    {
        grace?.Dispose();
        foreach (var registration in registrations)
            registration.Dispose();
    }
}
