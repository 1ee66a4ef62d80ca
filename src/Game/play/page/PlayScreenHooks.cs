using Marlix;

namespace Custom;

/// <summary>
/// What the play page and the touch handler ask of the tutorial and the booster popups, each a slot with
/// the answer the game gives while that feature has nothing to say: no tutorial due or showing (every tile
/// may be touched), no free unlock gift, no booster advice.
/// </summary>
public static class PlayScreenHooks
{
    /// <summary>Whether the level's play tutorial is due now.</summary>
    public static Func<int, bool> CanShowTutorial { get; set; } = static _ => false;

    /// <summary>Whether a tutorial is on the screen.</summary>
    public static Func<bool> IsTutorialShowing { get; set; } = static () => false;

    /// <summary>While the tutorial popup is current: whether it lets the player move at all.</summary>
    public static Func<bool> TutorialCanPlay { get; set; } = static () => true;

    /// <summary>While the tutorial popup is current: whether the tile of that index may be touched.</summary>
    public static Func<IPlayGameController, int, bool> TutorialCanClickTile { get; set; } = static (_, _) => true;

    /// <summary>Grants and announces the boosters that unlock at the level (awaited before the level starts).</summary>
    public static Func<int, Task> CheckFreeUnlockBooster { get; set; } = static _ => Task.CompletedTask;

    /// <summary>Whether the booster advice is due before the fail popup.</summary>
    public static Func<bool> CanShowBoosterAdvice { get; set; } = static () => false;

    public const string TutorialPopupName = "TutorialPopup";
    public const string BoosterAdvicePopupName = "BoosterAdvicePopup";

    /// <summary>Puts every slot back to its default (tests, a new game).</summary>
    public static void Reset()
    {
        CanShowTutorial = static _ => false;
        IsTutorialShowing = static () => false;
        TutorialCanPlay = static () => true;
        TutorialCanClickTile = static (_, _) => true;
        CheckFreeUnlockBooster = static _ => Task.CompletedTask;
        CanShowBoosterAdvice = static () => false;
    }
}
