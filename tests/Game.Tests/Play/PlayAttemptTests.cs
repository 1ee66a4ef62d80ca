/*
 * Drives a PlayKit through repeated entries of a level on the same page and compares what an
 * attempt leaves behind: the dealt colours, the horizontal positions of the goal views, or the
 * log. Board and GoalXs turn page state into plain values, so attempts can be compared after the
 * page has moved on. State carried from one Enter to the next within a kit is what is under test,
 * so the order of the calls matters.
 */
using Custom;
using Engine.Diagnostics;
using Engine.Resources;
using Marlix;
using VexoModule.Ostrel;

namespace Game.Tests.Play;

/// <summary>
/// Attempts following one another on the same play page: each deals its own board (a seed replays the same
/// series), the top bar lays out the new level's goals alone, and the level's optional mask is asked for quietly.
/// </summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class PlayAttemptTests
{
    /// <summary>
    /// One entry per tile in the controller's tile order: the colour value of its piece, or a dot
    /// where the piece layer is empty.
    /// </summary>
    private static string Board(PlayKit kit) =>
        string.Concat(kit.Controller!.Tiles.Select(t => t.GetEntity(Layer.PIECE) is { } piece ? piece.GetColor().Value.ToString() : "."));

    private static List<string> Attempts(ulong seed, int level, int count)
    {
        // One kit serves the whole series, so later boards depend on the attempts before them; a
        // second call starts again from the seed.
        using var kit = new PlayKit(seed: seed);
        var boards = new List<string>();
        for (var i = 0; i < count; i++)
        {
            kit.Enter(level);
            boards.Add(Board(kit));
        }
        return boards;
    }

    [Fact]
    public void Each_attempt_deals_its_own_board_and_a_seed_replays_the_same_series()
    {
        var first = Attempts(seed: 5, level: 8, count: 3);
        Assert.Equal(3, first.Distinct().Count());
        Assert.Equal(first, Attempts(seed: 5, level: 8, count: 3));
        // Passes as soon as one of the three boards differs, since the lists are compared whole.
        Assert.NotEqual(first, Attempts(seed: 6, level: 8, count: 3));
    }

    [Fact]
    public void A_due_tutorial_keeps_the_board_its_moves_are_scripted_on()
    {
        using var kit = new PlayKit(seed: 5);
        kit.AddPopup(TutorialPopup.PopupName).Always = static () => null;
        // Guards the test's premise: with no tutorial due, the equal boards below would not be
        // explained by it.
        Assert.True(TutorialManager.CanShowTutorial(1, Tutorial.Type.PLAY));
        kit.Enter(1);
        var board = Board(kit);
        kit.Enter(1);
        Assert.Equal(board, Board(kit));
    }

    private static List<float> GoalXs(PlayKit kit)
    {
        var view = (CustomPlayGameView)kit.Page.gameView!;
        return [.. view.missionViews.Values.Select(v => v.SceneObject.Position.X)];
    }

    [Fact]
    public void After_Next_the_goals_sit_where_they_sit_when_the_level_is_entered_first()
    {
        using var kit = new PlayKit();
        PlayerInfo.HighestClearedLevelIndex = 30;
        kit.Enter(8);
        var entered = GoalXs(kit);
        Assert.Equal(2, entered.Count);

        kit.Enter(7);
        // The answer is set before the level is cleared, so the popup closes and the wait below
        // can see no current popup.
        kit.Popups[PopupNames.ClearPopup].Then(null);
        kit.Page.ClearCheat();
        kit.RunUntil(() => kit.Popups[PopupNames.ClearPopup].Shown.Count == 1 && PopupManager.CurrentPopup == null, 900);
        // "Next!": the next level on the same page, as the clear popup leads there.
        kit.Enter(8);

        Assert.Equal(entered, GoalXs(kit));
    }

    [Fact]
    public void A_level_without_a_mask_of_its_own_is_asked_for_one_quietly()
    {
        using var kit = new PlayKit(set: "B");
        kit.Enter(8);
        kit.Enter(8);
        Assert.DoesNotContain(kit.Headless.Log!.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("missing resource") && e.Message.Contains("_mask"));
        Assert.Null(kit.Page.GetMaskSprite());
    }

    [Fact]
    public void A_level_that_set_B_leaves_to_the_first_set_loads_from_it_without_a_warning()
    {
        using var kit = new PlayKit(set: "B");
        // Establishes that set B has no record for level 7; otherwise loading it would prove
        // nothing about falling back.
        Assert.False(ResourceLoader.Current.Exists(LevelRecords.PathOf("B", 7)));
        kit.Enter(7);
        Assert.NotNull(kit.Controller);
        Assert.DoesNotContain(kit.Headless.Log!.Entries, e => e.Level >= LogLevel.Warning
            && (e.Message.Contains("missing resource") || e.Message.Contains("LoadBinaryAssetByDataPrefix")));
    }
}
