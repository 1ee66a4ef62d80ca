namespace Quarnex.Promotion.Simulator;

/// <summary>
/// The simulated SDK's own callback thread: ad events are raised here, in the order they were posted
/// and not before their due time, never on the game thread. The thread is started by the game flow that
/// makes the simulator, so a handler that hands work to the game thread finds that game's queue.
/// </summary>
public sealed class AdCallbackThread : IDisposable
{
    private readonly object gate = new();
    private readonly List<(long Due, long Order, Action Work)> pending = [];
    private readonly Thread thread;
    private long order;
    private int running;
    private bool stopped;

    public AdCallbackThread()
    {
        thread = new Thread(Loop) { IsBackground = true, Name = "Ad SDK callbacks" };
        thread.Start();
    }

    public int ManagedThreadId => thread.ManagedThreadId;

    /// <summary>Raises <paramref name="work"/> on the callback thread after <paramref name="delayMilliseconds"/>.</summary>
    public void Post(Action work, int delayMilliseconds = 0)
    {
        lock (gate)
        {
            if (stopped)
                return;
            pending.Add((Environment.TickCount64 + Math.Max(0, delayMilliseconds), order++, work));
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until nothing due within <paramref name="horizonMilliseconds"/> is left to raise (tests).</summary>
    public bool WaitIdle(int timeoutMilliseconds = 5000, int horizonMilliseconds = 0)
    {
        var end = Environment.TickCount64 + timeoutMilliseconds;
        lock (gate)
        {
            while (running > 0 || pending.Any(p => p.Due <= Environment.TickCount64 + horizonMilliseconds))
            {
                var left = end - Environment.TickCount64;
                if (left <= 0)
                    return false;
                Monitor.Wait(gate, (int)Math.Min(left, 20));
            }
            return true;
        }
    }

    private void Loop()
    {
        while (true)
        {
            Action work;
            lock (gate)
            {
                while (true)
                {
                    if (stopped)
                        return;
                    if (pending.Count > 0)
                    {
                        var next = pending.OrderBy(p => p.Due).ThenBy(p => p.Order).First();
                        var wait = next.Due - Environment.TickCount64;
                        if (wait <= 0)
                        {
                            pending.Remove(next);
                            work = next.Work;
                            running++;
                            break;
                        }
                        Monitor.Wait(gate, (int)Math.Min(wait, 1000));
                    }
                    else
                        Monitor.Wait(gate);
                }
            }
            try
            {
                work();
            }
            catch (Exception e)
            {
                Engine.Diagnostics.Log.Exception(e, "AdCallbackThread");
            }
            finally
            {
                lock (gate)
                {
                    running--;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopped = true;
            pending.Clear();
            Monitor.PulseAll(gate);
        }
    }
}
