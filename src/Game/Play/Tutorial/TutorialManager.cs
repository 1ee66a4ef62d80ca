using Engine.Storage;
using Gemlight.App;
using Marlix;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// Says whether a level's tutorial is due, remembers how far the player has got and, while a tutorial shows,
/// which tiles and booster buttons may be touched. A tutorial's id is its place in its level set's list; the
/// lists follow level order, so completing one counts every earlier one as done, seen or not.
/// </summary>
public static class TutorialManager
{
    public const string LastClearedTutorialIndexKey = "LAST_CLEARED_TUTORIAL_INDEX";

    private static Dictionary<string, List<Tutorial>>? tutorialData;

    /// <summary>The lists by level-set prefix. The third catalogue belongs to no set.</summary>
    public static IReadOnlyDictionary<string, List<Tutorial>> TutorialData => tutorialData ??= new()
    {
        [DataPrefixManager.DATA_PREFIXES[0]] = TutorialDataMaster.tutorialsData,
        [DataPrefixManager.DATA_PREFIXES[1]] = TutorialDataB.tutorialsData,
    };

    /// <summary>The list of the level set being played; none when the set has no list.</summary>
    public static List<Tutorial>? GetTutorialList() =>
        TutorialData.GetValueOrDefault(DataPrefixManager.Instance.GetDataPrefix());

    public static Tutorial? GetTutorial(int levelIndex, Tutorial.Type type) =>
        GetTutorialList()?.FirstOrDefault(t => t.levelIndex == levelIndex && t.type == type);

    /// <summary>The tutorial's place in the active list (the same record, not an equal one); -1 when it is not there.</summary>
    public static int GetTutorialId(Tutorial? tutorial) =>
        tutorial == null || GetTutorialList() is not { } list ? -1 : list.FindIndex(t => ReferenceEquals(t, tutorial));

    /// <summary>The id of the tutorial completed last; -1 for none, and always -1 while tutorials are set to show every time.</summary>
    public static int GetLastClearedTutorialId() =>
        CheatParametersManager.Existing?.alwaysShowTutorial == true ? -1 : PreferenceStore.Current.GetInt(LastClearedTutorialIndexKey, -1);

    /// <summary>Kept at once: the tutorial must not come back after a crash.</summary>
    public static void SetLastClearedTutorialId(Tutorial tutorial)
    {
        PreferenceStore.Current.SetInt(LastClearedTutorialIndexKey, GetTutorialId(tutorial));
        PreferenceStore.Current.Save();
    }

    public static bool IsCleared(Tutorial? tutorial) => tutorial != null && GetLastClearedTutorialId() >= GetTutorialId(tutorial);

    /// <summary>Due when the level has one not yet completed and every booster its steps light is unlocked at this level.</summary>
    public static bool CanShowTutorial(int levelIndex, Tutorial.Type type)
    {
        if (GetTutorial(levelIndex, type) is not { } tutorial || IsCleared(tutorial))
            return false;
        return BoostersUnlocked(tutorial, levelIndex);
    }

    /// <summary>Whether every booster the tutorial's steps light, used or only shown, is unlocked at the level.</summary>
    internal static bool BoostersUnlocked(Tutorial tutorial, int levelIndex) =>
        tutorial.tutorialInfos
            .SelectMany(step => step.maskInfos.OfType<BoosterMaskInfo>())
            .All(mask => BoosterHandler.IsBoosterUnlocked(mask.boosterType, levelIndex));

    /// <summary>Whether the tutorial popup is the popup on top (not while popups are changing).</summary>
    public static bool IsShowing() =>
        !PopupManager.IsChanging && PopupManager.CurrentPopup?.GetName() == TutorialPopup.PopupName;

    /// <summary>Only the tiles of the step's interactable masks; nothing without a step.</summary>
    public static bool CanClickTile(IPlayGameController controller, int tileIndex) =>
        TutorialPopup.GetCurrentTutorialInfo() is { } step
        && step.maskInfos.OfType<TileMaskInteractableInfo>().Any(mask => mask.ContainTile(controller, tileIndex));

    /// <summary>A button the step makes usable; one it only shows answers yes only once the tutorial has gone.</summary>
    public static bool CanClickBooster(BoosterType boosterType)
    {
        if (TutorialPopup.GetCurrentTutorialInfo() is not { } step)
            return false;
        foreach (var mask in step.maskInfos)
        {
            if (mask is BoosterActiveMaskInfo active && active.boosterType == boosterType)
                return true;
            if (mask is BoosterNotActiveMaskInfo shown && shown.boosterType == boosterType)
                return !IsShowing();
        }
        return false;
    }
}
