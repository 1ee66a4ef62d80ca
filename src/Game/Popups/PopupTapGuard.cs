using Engine.UI;

/// <summary>
/// Keeps a popup's granting and paying buttons to one action per showing: the first tap takes the guard and
/// makes the buttons unpressable, a second tap (or a tap on another such button) finds it taken. An action
/// that ends without result (too few coins, a video closed early) gives the guard back.
/// </summary>
public sealed class PopupTapGuard
{
    private readonly List<Button> buttons = [];
    private bool taken;

    public bool IsTaken => taken;

    public void Guard(params Button?[] guarded)
    {
        foreach (var button in guarded)
            if (button != null && !buttons.Contains(button))
                buttons.Add(button);
    }

    /// <summary>True for the first caller; the buttons are unpressable until <see cref="Release"/> or <see cref="Reset"/>.</summary>
    public bool TryTake()
    {
        if (taken)
            return false;
        taken = true;
        SetInteractable(false);
        return true;
    }

    public void Release()
    {
        taken = false;
        SetInteractable(true);
    }

    /// <summary>A new showing: free, buttons pressable.</summary>
    public void Reset() => Release();

    private void SetInteractable(bool value)
    {
        foreach (var button in buttons)
            if (button.IsAlive)
                button.Interactable = value;
    }
}
