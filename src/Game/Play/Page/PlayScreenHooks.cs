namespace Custom;

/// <summary>
/// What the play screen asks of the tutorial: whether one is showing and which booster buttons it lets be
/// tapped are the tutorial manager's answers unless a test puts its own in.
/// </summary>
public static class PlayScreenHooks
{
    /// <summary>Whether a tutorial is on the screen.</summary>
    public static Func<bool> IsTutorialShowing { get; set; } = TutorialManager.IsShowing;

    /// <summary>While a tutorial is on the screen: whether the booster button of that type may be tapped.</summary>
    public static Func<BoosterType, bool> TutorialCanClickBooster { get; set; } = TutorialManager.CanClickBooster;

    /// <summary>Puts every slot back to its default (tests, a new game).</summary>
    public static void Reset()
    {
        IsTutorialShowing = TutorialManager.IsShowing;
        TutorialCanClickBooster = TutorialManager.CanClickBooster;
    }
}
