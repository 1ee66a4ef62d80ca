using Custom;
using Engine.Scenes;
using Engine.Storage;
using Marlix;
using VexoModule.Ostrel;

namespace Game.Tests.Play;

/// <summary>
/// The tutorial popup over the real play screen: how each kind of step ends, the booster it grants, the
/// continue arrow's stored flag, the Back key, and the grid its cut-outs are drawn on.
/// </summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class TutorialPopupTests
{
    private const int SecondFrames = 60;

    /// <summary>The play screen on a fresh install with the tutorial popup, on the level's first step.</summary>
    private static (PlayKit Kit, TutorialPopup Popup) OnTutorial(int level, int hammers = 0)
    {
        TutorialPopup.ForgetTutorial();
        var kit = new PlayKit();
        kit.World.Hold("hammer", hammers);
        var popup = TutorialPopupView.Build(new SceneObject(kit.Host, "Tutorial Holder")).GetComponent<TutorialPopup>()!;
        popup.SceneObject.SetActive(false);
        PopupManager.Add(TutorialPopup.PopupName, popup);
        Assert.True(PlayLaunch.GoToLevel(level));
        kit.RunUntil(() => PopupManager.CurrentPopup == popup && TutorialPopup.currentTutoInfoIndex == 0 && !PopupManager.IsChanging, 900);
        return (kit, popup);
    }

    private static Tile TileAt(PlayKit kit, int index) => kit.Controller!.GetTile(index)!;

    /// <summary>
    /// Each row: the level, the step it is brought to, what the player does, and whether that ends the step.
    /// A move step ends once the board has left READY and settled again, or a second after a touch that
    /// started no move; a continue step only on continue; a booster step only on a booster choice.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "swap", true)]
    [InlineData(1, 0, "touch", true)]
    [InlineData(1, 0, "continue", false)]
    [InlineData(1, 0, "booster", false)]
    [InlineData(1, 1, "continue", true)]
    [InlineData(1, 1, "touch", false)]
    [InlineData(9, 0, "booster", true)]
    [InlineData(9, 0, "continue", false)]
    [InlineData(9, 0, "touch", false)]
    [InlineData(9, 0, "unlimited start booster", false)]
    public void Each_step_ends_only_the_way_it_waits_for(int level, int step, string action, bool ends)
    {
        var (kit, popup) = OnTutorial(level, hammers: 1);
        using var _ = kit;
        if (step == 1)
        {
            popup.OnPlayerInput();
            kit.RunUntil(() => TutorialPopup.currentTutoInfoIndex == 1, 3 * SecondFrames);
            kit.Headless.Step(40);
        }
        var controller = kit.Controller!;
        var sawBoardBusy = false;
        var started = kit.Host.Clock.Frame;
        switch (action)
        {
            case "swap":
                kit.Drag(TileAt(kit, 31), TileAt(kit, 24));
                break;
            case "touch":
                popup.OnPlayerInput();
                break;
            case "continue":
                popup.OnClickContinue();
                break;
            case "booster":
                PlayBoosterHandler.SelectPlayBooster((PlayBoosterHandler)BoosterHandler.GetLiveBoosterButton(BoosterType.HAMMER)!);
                break;
            case "unlimited start booster":
                // A pre-level bar built meanwhile puts a running unlimited timer's entry in: the player chose nothing.
                PlayPage.ReadyBoosters.AddUnlimited(BoosterIndex.START_WITH_BOMB_PIECE);
                break;
        }
        var endedAt = -1L;
        for (var i = 0; i < 5 * SecondFrames && endedAt < 0; i++)
        {
            sawBoardBusy |= controller.GetCurrentStateIndex() != GameStateIndex.READY;
            if (TutorialPopup.currentTutoInfoIndex != step)
                endedAt = kit.Host.Clock.Frame;
            else
                kit.Headless.Step();
        }
        PlayPage.ReadyBoosters.Clear();
        Assert.Equal(ends, endedAt >= 0);
        if (!ends)
            return;
        switch (action)
        {
            case "swap":
                Assert.True(sawBoardBusy, "the swap never set the board going");
                Assert.Equal(GameStateIndex.READY, controller.GetCurrentStateIndex());
                break;
            case "touch" when step == 0:
                Assert.False(sawBoardBusy);
                Assert.InRange(endedAt - started, SecondFrames - 2, 2 * SecondFrames);
                break;
        }
        PlayBoosterHandler.ResetForAttempt();
    }

    /// <summary>
    /// A later step whose lit tiles hold no legal move would wait for ever; on level 1's board the taught pair
    /// holds one, the two pattern tiles beside it (not neighbours) none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 24, 31 }, true)]
    [InlineData(new[] { 23, 25 }, false)]
    public void A_step_knows_whether_its_lit_tiles_hold_a_move(int[] lit, bool hasMove)
    {
        var (kit, _) = OnTutorial(1);
        using var __ = kit;
        Assert.Equal(hasMove, TutorialPopup.HasMoveOnLitTiles(kit.Controller, new TileMaskInteractableInfo(lit)));
    }

    [Fact]
    public void The_last_step_stores_the_tutorial_and_closes_so_the_board_is_the_players_again()
    {
        var (kit, popup) = OnTutorial(1);
        using var _ = kit;
        kit.Drag(TileAt(kit, 31), TileAt(kit, 24));
        kit.RunUntil(() => TutorialPopup.currentTutoInfoIndex == 1, 6 * SecondFrames);
        Assert.False(TutorialPopup.CanPlay);
        kit.Headless.Step(40);
        popup.OnClickContinue();
        Assert.Equal(0, PreferenceStore.Current.GetInt(TutorialManager.LastClearedTutorialIndexKey, -1));
        kit.RunUntil(() => PopupManager.CurrentPopup == null && !PopupManager.IsChanging, SecondFrames);
        Assert.True(TutorialPopup.CanPlay);
        Assert.False(TutorialManager.CanShowTutorial(1, Tutorial.Type.PLAY));
    }

    /// <summary>The end of a level closes every popup: a tutorial whose last move was played counts as done, one cut short earlier does not.</summary>
    [Theory]
    [InlineData(7, 38, 31, true)]
    [InlineData(2, 46, 39, false)]
    public void A_level_that_ends_on_the_tutorials_move_keeps_the_tutorial_done_only_after_its_last_move(int level, int from, int to, bool done)
    {
        var (kit, _) = OnTutorial(level);
        using var __ = kit;
        kit.Drag(TileAt(kit, from), TileAt(kit, to));
        kit.Page.FailCheat();
        kit.RunUntil(() => !PopupManager.IsOpen(TutorialPopup.PopupName) && !PopupManager.IsChanging, 3 * SecondFrames);
        var id = TutorialManager.GetTutorialId(TutorialManager.GetTutorial(level, Tutorial.Type.PLAY));
        Assert.Equal(done ? id : -1, PreferenceStore.Current.GetInt(TutorialManager.LastClearedTutorialIndexKey, -1));
    }

    [Fact]
    public void While_a_move_step_waits_only_its_lit_tiles_can_be_played()
    {
        var (kit, _) = OnTutorial(1);
        using var __ = kit;
        var moves = kit.Controller!.GetAllowedMove();
        Assert.True(TutorialPopup.CanPlay);
        kit.Drag(TileAt(kit, 23), TileAt(kit, 24));
        kit.Headless.Step(20);
        Assert.Equal(moves, kit.Controller.GetAllowedMove());
        Assert.Equal(0, TutorialPopup.currentTutoInfoIndex);
        kit.Drag(TileAt(kit, 31), TileAt(kit, 24));
        kit.Headless.Step(20);
        Assert.Equal(moves - 1, kit.Controller.GetAllowedMove());
    }

    /// <summary>Each row: hammers held when the level-9 tutorial opens, and hammers held once its first step shows.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void The_hammer_step_gives_a_hammer_only_to_a_player_who_has_none(int held, int after)
    {
        var (kit, _) = OnTutorial(9, hammers: held);
        using var __ = kit;
        Assert.Equal(after, kit.World.Count("hammer"));
        Assert.False(TutorialPopup.CanPlay);
    }

    [Fact]
    public void The_continue_arrow_stores_its_flag_at_its_first_swing_only()
    {
        var (kit, popup) = OnTutorial(1);
        using var _ = kit;
        popup.OnPlayerInput();
        kit.RunUntil(() => TutorialPopup.currentTutoInfoIndex == 1, 3 * SecondFrames);
        Assert.False(TutorialPopup.DidShowArrow);
        kit.RunUntil(() => TutorialPopup.DidShowArrow, 5 * SecondFrames);
        // Taken away again: a flag written at every swing would be back within the next swings.
        PreferenceStore.Current.DeleteKey(TutorialPopup.DidShowArrowKey);
        kit.Headless.Step(4 * SecondFrames);
        Assert.False(PreferenceStore.Current.HasKey(TutorialPopup.DidShowArrowKey));
    }

    [Fact]
    public void The_level_ten_start_popup_lifts_its_three_boosters_and_ends_only_by_continue()
    {
        TutorialPopup.ForgetTutorial();
        using var world = new Popups.PopupWorld();
        world.Run(() => PopupManager.ShowAsync(PopupNames.ReadyPopup, new ReadyPopup.Parameter(10, true)));
        world.Headless.StepUntil(() => world.Top == TutorialPopup.PopupName, 300);
        var slots = new[] { "Line", "Bomb", "Rainbow" }
            .Select(n => world.Popups.SceneObject.FindChild($"{PopupNames.ReadyPopup}/Root/Boosters/{n}")!.GetComponent<Engine.UI.UICanvas>()!)
            .ToList();
        var before = slots.Select(c => (c.SortingLayer, c.SortingOrder)).ToList();
        world.Headless.StepUntil(() => TutorialPopup.currentTutoInfoIndex == 0 && !PopupManager.IsChanging, 300);
        Assert.All(slots, c => Assert.Equal((LevelMaskHandler.SortingLayerName, LevelMaskHandler.RaisedOrder), (c.SortingLayer, c.SortingOrder)));
        foreach (var item in new[] { "line", "bomb", "rainbow" })
            Assert.True(world.Wallets.Count(item) >= 1, $"no {item} to start with");

        // Waiting does not end this step; only continue does.
        world.Step(3 * SecondFrames);
        Assert.Equal(TutorialPopup.PopupName, world.Top);
        world.Tap(world.Button(TutorialPopup.PopupName, "Continue/Button"));
        world.Headless.StepUntil(() => world.Top == PopupNames.ReadyPopup && !PopupManager.IsChanging, 120);
        Assert.Equal(8, PreferenceStore.Current.GetInt(TutorialManager.LastClearedTutorialIndexKey, -1));
        Assert.Equal(before, slots.Select(c => (c.SortingLayer, c.SortingOrder)));
    }


    /// <summary>
    /// Back closes the tutorial as its last step does (stored as done, the board the player's, a booster its
    /// step armed put down); a second press while it fades changes nothing, and the next one asks to quit.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void Back_ends_the_tutorial_as_done_and_the_next_Back_asks_to_quit(int level)
    {
        var (kit, _) = OnTutorial(level, hammers: 1);
        using var __ = kit;
        if (level == 9)
            PlayBoosterHandler.SelectPlayBooster((PlayBoosterHandler)BoosterHandler.GetLiveBoosterButton(BoosterType.HAMMER)!);
        kit.PressBack();
        kit.PressBack();
        kit.RunUntil(() => PopupManager.CurrentPopup == null && !PopupManager.IsChanging, SecondFrames);

        Assert.False(TutorialManager.CanShowTutorial(level, Tutorial.Type.PLAY));
        Assert.True(TutorialPopup.CanPlay);
        Assert.Null(PlayBoosterHandler.SelectedPlayBooster);
        Assert.False(PopupManager.IsOpen(PlayPage.PlayExitPopupName));
        kit.PressBack();
        kit.RunUntil(() => PopupManager.IsOpen(PlayPage.PlayExitPopupName), SecondFrames);
    }

    /// <summary>Each row: the camera's maxima (none: -1) over a 9 x 10 board, the grid, and whether the top row's tile 85 can be lit.</summary>
    [Theory]
    [InlineData(8, 9, 9, 10, true)]
    [InlineData(-1, -1, 9, 10, true)]
    [InlineData(6, 7, 7, 8, false)]
    public void The_cut_out_grid_spans_the_camera_or_else_the_whole_board(int maxX, int maxY, int width, int height, bool topRowLit)
    {
        var camera = maxX < 0 ? null : new CameraDetailParameter { x = new MinMax(0, maxX), y = new MinMax(0, maxY) };
        var grid = TutorialMaskGrid.For(camera, 9, 10);
        Assert.Equal(new TutorialMaskGrid(width, height), grid);
        var visible = grid.Visibility([85, -1, 4000]);
        Assert.Equal(topRowLit, visible.Length > 85 && visible[85]);
        Assert.Equal(topRowLit ? 1 : 0, visible.Count(v => v));
    }
}
