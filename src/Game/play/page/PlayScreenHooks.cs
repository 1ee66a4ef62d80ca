namespace Custom;

/// <summary>
/// What the play screen asks of the tutorial: whether one is showing is the tutorial manager's answer unless
/// a test puts its own in.
/// </summary>
public static class PlayScreenHooks
{
    /// <summary>Whether a tutorial is on the screen.</summary>
    public static Func<bool> IsTutorialShowing { get; set; } = TutorialManager.IsShowing;

    public const string TutorialPopupName = TutorialPopup.PopupName;

    /// <summary>Puts every slot back to its default (tests, a new game).</summary>
    public static void Reset()
    {
        IsTutorialShowing = TutorialManager.IsShowing;
    }
}
