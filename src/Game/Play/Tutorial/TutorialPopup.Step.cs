namespace Custom;

/// <summary>
/// The tutorial on screen and its step, shared by the popup that plays it and the manager that answers the
/// touch input and the booster bars from it. One tutorial shows at a time; both stay as they are after the
/// popup closes (the index then equals the step count) until the next tutorial starts.
/// </summary>
public partial class TutorialPopup
{
    public const string PopupName = "TutorialPopup";

    public static Tutorial? tutorial;

    public static int currentTutoInfoIndex = -1;

    /// <summary>Board input is let through while the tutorial shows (the step waits for a move).</summary>
    public static bool CanPlay { get; set; }

    public static TutorialInfo? GetCurrentTutorialInfo() => GetTutorialInfo(currentTutoInfoIndex);

    /// <summary>The step at that index of the tutorial; none without a tutorial or past its steps.</summary>
    public static TutorialInfo? GetTutorialInfo(int tutoInfoIndex) =>
        tutorial != null && tutoInfoIndex >= 0 && tutoInfoIndex < tutorial.tutorialInfos.Count ? tutorial.tutorialInfos[tutoInfoIndex] : null;

    /// <summary>No tutorial and no step (a new game, tests).</summary>
    public static void ForgetTutorial()
    {
        tutorial = null;
        currentTutoInfoIndex = -1;
        CanPlay = false;
    }
}
