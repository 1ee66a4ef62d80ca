namespace Marlix;

/// <summary>
/// When a drop-pass shortcut costs about as much to look for as the walk it spares: after a board where it
/// did not apply, the next passes walk the board whole without looking (more of them each time it fails
/// again, up to a bound), and a pass where it applies starts afresh.
/// </summary>
internal struct ShortcutBackoff
{
    private const int MaxWait = 7;

    // Passes left to walk whole before looking again, and the current length of that wait.
    private int passesLeft;
    private int wait;

    /// <summary>Whether this pass walks whole without looking.</summary>
    public bool Waits()
    {
        if (passesLeft == 0)
            return false;
        passesLeft--;
        return true;
    }

    /// <summary>Notes whether the shortcut applied; gives the same answer.</summary>
    public bool Found(bool applies)
    {
        wait = applies ? 0 : Math.Min(wait * 2 + 1, MaxWait);
        passesLeft = wait;
        return applies;
    }

    public void Reset() => (passesLeft, wait) = (0, 0);
}
