/*
 * Checks the rules that decide when a level's tutorial is due and which tiles and boosters its
 * current step leaves open. The tutorial list of the active data set gives a tutorial its id,
 * which is its position there, and the stored progress is one such id, compared with the id asked
 * for. The touch tests place a tutorial and step straight into TutorialPopup's static fields
 * through OnScreen, mostly without a popup. Since services, preferences, popups and the current
 * tutorial are shared static state, the constructor resets the services and Dispose clears the
 * popup state around each test row.
 */
using Custom;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.Tests.Foundation;
using Gemlight.App;
using Marlix.Testing;
using VexoModule.Ostrel;

namespace Game.Tests.Play;

/// <summary>
/// When a level's tutorial is due over a stored progress, and what a tutorial step lets the player touch.
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class TutorialManagerTests : IDisposable
{
    /// <summary>
    /// Equals what GetLastClearedTutorialId returns when nothing is stored.
    /// </summary>
    private const int None = -1;
    private readonly HeadlessHost headless;
    /// <summary>
    /// The width turns a cell into a tile index: column 2, row 1 is 2 + 1 * 9 = 11.
    /// </summary>
    private readonly TestGameController board = new(new TestInitializer()) { Width = 9 };

    public TutorialManagerTests()
    {
        // xUnit builds a new instance for each test and theory row, so stored progress from one
        // row does not reach the next.
        GameServices.Reset();
        headless = new HeadlessHost();
    }

    public void Dispose()
    {
        PopupManager.Clear();
        TutorialPopup.ForgetTutorial();
        headless.Dispose();
    }

    /// <summary>
    /// Searches the active data set, so the same arguments give another record after SetDataPrefix.
    /// </summary>
    private static Tutorial Find(int level, Tutorial.Type type) => TutorialManager.GetTutorial(level, type)!;

    private static void OnScreen(int level, Tutorial.Type type, int step)
    {
        TutorialPopup.tutorial = Find(level, type);
        TutorialPopup.currentTutoInfoIndex = step;
    }

    [Theory]
    [InlineData("MASTER")]
    [InlineData("B")]
    public void Both_level_sets_list_the_same_27_tutorials_in_level_order_with_40_steps(string set)
    {
        // SetDataPrefix takes a position in DATA_PREFIXES, so the set's name is turned into its
        // index first.
        DataPrefixManager.Instance.SetDataPrefix(DataPrefixManager.DATA_PREFIXES.ToList().IndexOf(set));
        var list = TutorialManager.GetTutorialList()!;
        int[] levels = [1, 2, 3, 4, 5, 6, 7, 9, 10, 11, 16, 17, 21, 23, 31, 41, 51, 61, 71, 76, 81, 85, 101, 131, 191, 221, 261];
        Assert.Equal(levels, list.Select(t => t.levelIndex));
        Assert.Equal(40, list.Sum(t => t.tutorialInfos.Count));
        Assert.Equal([10], list.Where(t => t.type == Tutorial.Type.READY).Select(t => t.levelIndex));
        // Stored progress holds these positions, so inserting or moving an entry changes what an
        // already stored id means: level 11 is id 9 only because nine entries come before it.
        for (var id = 0; id < list.Count; id++)
            Assert.Equal(id, TutorialManager.GetTutorialId(list[id]));
    }

    [Fact]
    public void The_unused_catalogue_trades_the_spinner_for_two_other_tutorials_and_words_them_for_blocks()
    {
        var list = TutorialDataC.tutorialsData;
        Assert.Equal(27, list.Count);
        Assert.DoesNotContain(list, t => t.levelIndex == 85);
        Assert.Equal([61, 63, 71], list.Select(t => t.levelIndex).SkipWhile(l => l != 61).Take(3));
        Assert.Equal("Match 3 blocks of\nthe same color.", list[0].tutorialInfos[0].description);
        // Steps it does not reword read as in the first set.
        Assert.Equal(TutorialDataMaster.tutorialsData.Single(t => t.levelIndex == 23).tutorialInfos[1].description,
            list.Single(t => t.levelIndex == 23).tutorialInfos[1].description);
        // Compared by reference, because the question is whether this very list is registered, not
        // whether an equal one is.
        Assert.DoesNotContain(TutorialManager.TutorialData.Values, l => ReferenceEquals(l, list));
    }

    /// <summary>Each row: the stored id of the last completed tutorial (-1: none stored), the cheat, the level asked and the answer.</summary>
    [Theory]
    [InlineData(None, false, 1, Tutorial.Type.PLAY, true)]      // fresh install: id 0 is due
    [InlineData(9, false, 10, Tutorial.Type.READY, false)]      // id 9 done counts id 8 done, seen or not
    [InlineData(9, false, 11, Tutorial.Type.PLAY, false)]
    [InlineData(9, false, 16, Tutorial.Type.PLAY, true)]
    [InlineData(2, false, 3, Tutorial.Type.PLAY, false)]        // replaying a level whose tutorial was done
    [InlineData(26, true, 3, Tutorial.Type.PLAY, true)]         // the cheat offers every tutorial again
    [InlineData(None, false, 8, Tutorial.Type.PLAY, false)]     // no tutorial on level 8
    [InlineData(None, false, 9, Tutorial.Type.READY, false)]    // level 9 has a play tutorial only
    [InlineData(None, false, 9, Tutorial.Type.PLAY, true)]      // its hammer unlocks on that level
    [InlineData(None, false, 10, Tutorial.Type.READY, true)]
    public void A_tutorial_is_due_until_it_or_a_later_one_is_completed(int stored, bool alwaysShow, int level, Tutorial.Type type, bool due)
    {
        // For None the key is left absent, which is the real state of a fresh install, rather than
        // set to -1.
        if (stored != None)
            PreferenceStore.Current.SetInt(TutorialManager.LastClearedTutorialIndexKey, stored);
        if (alwaysShow)
            new SceneObject(headless.Host, "Cheats").AddComponent<CheatParametersManager>().alwaysShowTutorial = true;
        // With 9 stored, level 11 (id 9) is done while level 16 (id 10) is still due.
        Assert.Equal(due, TutorialManager.CanShowTutorial(level, type));
    }

    [Fact]
    public void Completing_a_tutorial_stores_its_own_id_even_below_the_stored_one()
    {
        Assert.Equal(-1, TutorialManager.GetLastClearedTutorialId());
        TutorialManager.SetLastClearedTutorialId(Find(11, Tutorial.Type.PLAY));
        Assert.Equal(9, PreferenceStore.Current.GetInt(TutorialManager.LastClearedTutorialIndexKey));
        // Level 10 has id 8, below the stored 9, so it counts as cleared though it was never
        // completed here.
        Assert.True(TutorialManager.IsCleared(Find(10, Tutorial.Type.READY)));

        var cheats = new SceneObject(headless.Host, "Cheats").AddComponent<CheatParametersManager>();
        cheats.alwaysShowTutorial = true;
        // Id 0 is below the stored 9, yet the cheat makes it count as not cleared.
        Assert.False(TutorialManager.IsCleared(Find(1, Tutorial.Type.PLAY)));
        // Id 2 replaces the stored 9: the last completion wins, not the highest. Level 4 (id 3) is
        // therefore due again below.
        TutorialManager.SetLastClearedTutorialId(Find(3, Tutorial.Type.PLAY));
        cheats.alwaysShowTutorial = false;
        Assert.Equal(2, TutorialManager.GetLastClearedTutorialId());
        Assert.False(TutorialManager.CanShowTutorial(3, Tutorial.Type.PLAY));
        Assert.True(TutorialManager.CanShowTutorial(4, Tutorial.Type.PLAY));
    }

    [Fact]
    public void The_other_level_sets_records_are_not_in_the_active_list()
    {
        var master = Find(3, Tutorial.Type.PLAY);
        DataPrefixManager.Instance.SetDataPrefix(1);
        // Both sets have a level 3 play tutorial at position 2, yet the first set's record gives
        // -1: the lookup goes by the record, not by its level and type.
        Assert.Equal(-1, TutorialManager.GetTutorialId(master));
        Assert.False(TutorialManager.IsCleared(null));
        Assert.Equal(2, TutorialManager.GetTutorialId(Find(3, Tutorial.Type.PLAY)));
    }

    [Theory]
    [InlineData(BoosterType.SWITCH, 5, 0, false)]   // the glove comes at level 23
    [InlineData(BoosterType.SWITCH, 5, 22, true)]   // unless the player has got that far
    [InlineData(BoosterType.HAMMER, 9, 0, true)]
    public void A_tutorial_lighting_a_locked_booster_is_not_shown(BoosterType booster, int level, int highestCleared, bool shown)
    {
        PlayerInfo.HighestClearedLevelIndex = highestCleared;
        // The booster is lit only by the second step, so a check that stopped at the first step
        // would miss it.
        var tutorial = new Tutorial(level, Tutorial.Type.PLAY,
            [new TutorialInfo("", true, TutorialInfo.TextPos.MIDDLE, null, [new MissionMaskInfo()]),
             new TutorialInfo("", false, TutorialInfo.TextPos.MIDDLE, null, [new BoosterNotActiveMaskInfo(booster)])]);
        // The level being entered counts as reached: the hammer passes on level 9 with nothing
        // cleared, and the glove on level 5 only once level 22 is cleared.
        Assert.Equal(shown, TutorialManager.BoostersUnlocked(tutorial, level));
    }

    /// <summary>Each row: the tutorial and step on screen (step -1: none yet), a tile, and whether it may be touched.</summary>
    [Theory]
    [InlineData(1, 0, 24, true)]
    [InlineData(1, 0, 31, true)]
    [InlineData(1, 0, 23, false)]   // lit to show the pattern only
    [InlineData(1, 0, 30, false)]
    [InlineData(1, 1, 24, false)]   // the mission step waits for continue
    [InlineData(1, -1, 24, false)]
    [InlineData(61, 0, 2, false)]   // only lit, not interactable, tiles
    [InlineData(81, 1, 38, true)]   // six tiles open at once
    public void Only_the_steps_interactable_tiles_can_be_touched(int level, int step, int tile, bool touchable)
    {
        OnScreen(level, Tutorial.Type.PLAY, step);
        Assert.Equal(touchable, TutorialManager.CanClickTile(board, tile));
    }

    [Fact]
    public void Without_a_tutorial_nothing_can_be_touched()
    {
        // Nothing has called OnScreen in this test, so no tutorial is set.
        Assert.False(TutorialManager.CanClickTile(board, 0));
        Assert.False(TutorialManager.CanClickBooster(BoosterType.HAMMER));
        Assert.Null(TutorialPopup.GetTutorialInfo(0));
    }

    [Fact]
    public void A_lit_booster_can_be_used_only_when_active_or_once_the_tutorial_has_gone()
    {
        OnScreen(9, Tutorial.Type.PLAY, 0);
        Assert.True(TutorialManager.CanClickBooster(BoosterType.HAMMER));
        Assert.False(TutorialManager.CanClickBooster(BoosterType.SWITCH));

        var popup = new SceneObject(headless.Host, TutorialPopup.PopupName).AddComponent<PopupHandler>();
        // Registered but inactive, so the tutorial's step is set while its popup does not show.
        popup.SceneObject.SetActive(false);
        PopupManager.Add(TutorialPopup.PopupName, popup);
        OnScreen(10, Tutorial.Type.READY, 0);
        Assert.False(TutorialManager.IsShowing());
        // Level 10's step lights this booster without making it active; it is usable here only
        // because the popup is not showing, and the loop below finds it blocked once it is.
        Assert.True(TutorialManager.CanClickBooster(BoosterType.LINE));

        PopupManager.Show(TutorialPopup.PopupName);
        headless.Step(30);
        Assert.True(TutorialManager.IsShowing());
        foreach (var booster in new[] { BoosterType.LINE, BoosterType.BOMB, BoosterType.RAINBOW, BoosterType.HAMMER })
            Assert.False(TutorialManager.CanClickBooster(booster));
    }

    [Fact]
    public void Mask_tiles_given_by_cell_count_column_plus_row_times_width_once_each()
    {
        var byCell = new TileMaskInteractableInfo(new TileCoord(2, 1));
        Assert.True(byCell.ContainTile(board, 11));
        var both = new TileMaskNotInteractableInfo(11, 3);
        // Column 2, row 1 is tile 11 again, so the result must drop the repeat and keep the order
        // 11, 3.
        both.maskedTileCoords.Add(new TileCoord(2, 1));
        Assert.Equal([11, 3], both.GetMaskedTileIndexes(board));

        var hand = new TutorialAnimInfo(TutoAnimType.HandClick, new TileCoord(2, 1));
        Assert.Equal(11, hand.GetTileIndex(board));
        // At width 5 the cell would be 2 + 1 * 5 = 7, but the index found by the first call is
        // kept, so the first board asked decides it.
        Assert.Equal(11, hand.GetTileIndex(new TestGameController(new TestInitializer()) { Width = 5 }));
        // An animation aimed at a booster has no tile, which is reported as -1.
        Assert.Equal(-1, new TutorialAnimInfo(TutoAnimType.ArrowMoveDown, BoosterType.HAMMER).GetTileIndex(board));
    }
}
