using Marlix;

namespace Custom;

/// <summary>
/// What the play page asks of the booster popups, each a slot with the answer the game gives while that
/// feature has nothing to say: no free unlock gift, no booster advice. Whether a tutorial shows is the
/// tutorial manager's answer unless a test puts its own in.
/// </summary>
public static class PlayScreenHooks
{
    /// <summary>Whether a tutorial is on the screen.</summary>
    public static Func<bool> IsTutorialShowing { get; set; } = TutorialManager.IsShowing;

    /// <summary>Grants and announces the boosters that unlock at the level (awaited before the level starts).</summary>
    public static Func<int, Task> CheckFreeUnlockBooster { get; set; } = static _ => Task.CompletedTask;

    /// <summary>Whether the booster advice is due before the fail popup.</summary>
    public static Func<bool> CanShowBoosterAdvice { get; set; } = static () => false;

    public const string TutorialPopupName = TutorialPopup.PopupName;
    public const string BoosterAdvicePopupName = "BoosterAdvicePopup";

    /// <summary>Puts every slot back to its default (tests, a new game).</summary>
    public static void Reset()
    {
        IsTutorialShowing = TutorialManager.IsShowing;
        CheckFreeUnlockBooster = static _ => Task.CompletedTask;
        CanShowBoosterAdvice = static () => false;
    }
}
