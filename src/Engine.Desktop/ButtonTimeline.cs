namespace Engine.Desktop;

/// <summary>
/// One button's presses and releases as the window system reported them between two frames, handed to the
/// game one change a frame. A frame reads a button's state only once, so a press and a release that both
/// fall between two frames (a touchpad tap, a quick key tap) would otherwise never be seen; here they reach
/// the game as a down on one frame and an up on the next, in order. With no change waiting the button is
/// as the device says now, so a change the system never reported cannot leave it stuck.
/// </summary>
/// <typeparam name="TAt">Where a change happened (the pointer's position; nothing for a key).</typeparam>
internal sealed class ButtonTimeline<TAt>
{
    private readonly Queue<(bool Down, TAt At)> changes = new();
    private readonly Lock gate = new();

    /// <summary>The state the game was last given.</summary>
    public bool Down { get; private set; }

    /// <summary>A press or release as reported; safe from any thread.</summary>
    public void Record(bool down, TAt at)
    {
        lock (gate)
            changes.Enqueue((down, at));
    }

    /// <summary>
    /// The state for the coming frame: the oldest reported change the game has not seen yet (a report that
    /// repeats the state, such as a key's auto-repeat, is no change), else <paramref name="live"/>.
    /// <paramref name="at"/> is where that change happened; false when the state comes from the live reading.
    /// </summary>
    public bool Next(bool live, out TAt? at, out bool fromChange)
    {
        lock (gate)
        {
            while (changes.TryDequeue(out var change))
            {
                if (change.Down == Down)
                    continue;
                Down = change.Down;
                at = change.At;
                fromChange = true;
                return Down;
            }
        }
        Down = live;
        at = default;
        fromChange = false;
        return Down;
    }

    /// <summary>Forgets what waits and reads as released (the window lost the input).</summary>
    public void Release()
    {
        lock (gate)
            changes.Clear();
        Down = false;
    }
}
