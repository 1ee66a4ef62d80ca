/*
 * Checks which part of the board the camera shows and when the view is told of a change. Chasing
 * windows are tried on a tall board by calling CameraMoveStep directly, while static areas run
 * through the level's own camera setting and real moves. The step changes an area's ranges in
 * place, so the tests keep the area object and read it again afterwards. The view's trace is
 * cleared before a call whose ChangeCamera entries are counted, because starting a level or
 * setting a camera leaves entries too.
 */
using Marlix.Testing;

namespace Marlix.Tests.Steps;

public class CameraMoveStepTests
{
    private static readonly ColorIndex Red = new(0);

    /// <summary>A 3 x 21 board of alternating green and blue (no match) with red targets on the given rows.</summary>
    private static PlayDriver Tall(params int[] redRows)
    {
        // Rows are added from y = 20 down, as the notation puts the top row first. Green and blue
        // alternate along rows and columns, and a red target takes just the middle cell, so the
        // start has no line to match.
        var rows = new List<string>();
        for (var y = 20; y >= 0; y--)
            rows.Add(redRows.Contains(y) ? (y % 2 == 0 ? "g r g" : "b r b") : (y % 2 == 0 ? "g b g" : "b g b"));
        var initializer = new TestInitializer().WithObstacleTemplates().WithAbilityRules([]);
        var driver = new PlayDriver(initializer, new RecordingPlayView());
        return driver.Start(BoardNotation.Parse(string.Join('\n', rows)).WithDestroyMission(ColorIndex.ALL, 1000));
    }

    /// <summary>
    /// A window of nine rows (0 to 8) that may travel within rows 0 to 20, the initialY range; x
    /// already fills its range and has nowhere to go.
    /// </summary>
    private static CameraDetailParameter Chasing(SearchDirection direction, int offset, params Mission[] missions) => new()
    {
        x = new MinMax(0, 2),
        y = new MinMax(0, 8),
        initialX = new MinMax(0, 2),
        initialY = new MinMax(0, 20),
        cameraType = CameraType.CHASE_MISSION,
        searchDirection = direction,
        offset = offset,
        missions = [.. missions],
    };

    /// <summary>
    /// The mission tells the chase which pieces are targets; its goal has to be unmet for them to
    /// be worth looking for.
    /// </summary>
    private static Mission RedTargets(int goal)
    {
        var mission = new DestroyEntityMission(new NormalPiece(Red));
        mission.SetGoal(goal);
        return mission;
    }

    /// <summary>
    /// The search takes the first target row in its direction, then keeps the window's height.
    /// Going up with offset 1, row 6 gives 6 - 1 = 5 to 13. Row 19 would give 18 to 26 and is
    /// pushed back to 12 to 20, and with no target the window goes to that same far end. Going down
    /// with offset 2, row 14 gives a top of 14 + 2 = 16 and so 8 to 16; row 3 with offset 0 would
    /// give -5 to 3 and is pushed up to 0 to 8.
    /// </summary>
    [Theory]
    [InlineData(SearchDirection.DOWN_TO_TOP, 1, new[] { 6, 15 }, 5, 13)]
    [InlineData(SearchDirection.DOWN_TO_TOP, 1, new[] { 19 }, 12, 20)]
    [InlineData(SearchDirection.DOWN_TO_TOP, 1, new int[0], 12, 20)]
    [InlineData(SearchDirection.TOP_TO_DOWN, 0, new[] { 3 }, 0, 8)]
    [InlineData(SearchDirection.TOP_TO_DOWN, 2, new[] { 1, 14 }, 8, 16)]
    public void A_chasing_window_puts_the_first_target_row_offset_rows_inside(SearchDirection direction, int offset, int[] redRows, int minY, int maxY)
    {
        using var driver = Tall(redRows);
        var area = Chasing(direction, offset, RedTargets(5));
        driver.Controller.ChangeCamera(area);
        driver.View.Trace.Clear();
        Assert.True(new CameraMoveStep().MoveChaseMissionCamera(driver.Controller).IsCompletedSuccessfully);
        Assert.Equal((minY, maxY), (area.y!.min, area.y.max));
        Assert.Equal((0, 2), (area.x!.min, area.x.max));
        // The travel limits must survive the move, or the next search would be bounded by the
        // wrong rows.
        Assert.Equal(new MinMax(0, 20).ToString(), area.initialY!.ToString());
        // A window that ends where it began, 0 to 8, is not announced again.
        Assert.Equal(minY == 0 && maxY == 8 ? 0 : 1, driver.View.Count("ChangeCamera"));
    }

    [Fact]
    public void Column_windows_are_bounded_like_rows()
    {
        // The window is shifted, not cut: -3 to 5 moves by 3 to 0 to 8. In the second case nine
        // columns cannot fit in 0 to 5, and the upper bound wins: 1 to 9 moves by 4 to -3 to 5,
        // past the lower bound.
        var window = new BoardArea { minX = -3, maxX = 5 };
        CameraMoveStep.BoundColumn(window, 0, 20);
        Assert.Equal((0, 8), (window.minX, window.maxX));
        window = new BoardArea { minX = 1, maxX = 9 };
        CameraMoveStep.BoundColumn(window, 0, 5);
        Assert.Equal((-3, 5), (window.minX, window.maxX));
    }

    private static PlayDriver WithAreas(string board, params CameraDetailParameter[] areas)
    {
        var initializer = new TestInitializer().WithObstacleTemplates().WithAbilityRules([new CameraMoveStep()]);
        // The level mission is kept out of reach, so that an area's own missions decide when the
        // camera moves on and the level does not end first.
        var level = BoardNotation.Parse(board).WithDestroyMission(ColorIndex.ALL, 1000)
            .WithSetting(GlobalSettingIndex.CAMERA, new CameraParameter { cameraDetails = [.. areas] });
        return new PlayDriver(initializer, new RecordingPlayView()).Start(level);
    }

    private static CameraDetailParameter Static(int minX, int maxX, int minY, int maxY, params Mission[] missions) => new()
    {
        x = new MinMax(minX, maxX),
        y = new MinMax(minY, maxY),
        cameraType = CameraType.STATIC,
        missions = [.. missions],
    };

    [Fact]
    public void A_static_area_is_announced_after_every_move_and_the_next_area_waits_for_the_first_s_missions()
    {
        // Row 1 of the left area holds the board's only move: (2,1) with (2,2) makes "r r r".
        using var driver = WithAreas(StepKit.Board, Static(0, 3, 0, 2, RedTargets(6)), Static(0, 3, 1, 3));
        // The first area is known by its lowest row, 0, as the second starts at row 1. Starting
        // the level has already announced it once.
        var current = driver.Controller.CurrentCameraDetailParameter!;
        Assert.Equal(0, current.y!.min);
        Assert.Equal(1, driver.View.Count("ChangeCamera"));
        Assert.True(driver.Move(2, 1, 2, 2));
        // Three of six reds: the first area stays, and is announced again.
        Assert.Same(current, driver.Controller.CurrentCameraDetailParameter);
        Assert.Equal(2, driver.View.Count("ChangeCamera"));
    }

    [Fact]
    public void Done_missions_move_the_camera_on_and_the_last_area_stays()
    {
        // The goal of three is met exactly by the one move, which matches three reds, so the
        // second area follows.
        using var driver = WithAreas(StepKit.Board, Static(0, 3, 0, 2, RedTargets(3)), Static(0, 3, 1, 3));
        // Taken from the controller's setting because the assertions below compare by identity,
        // not by content.
        var areas = driver.Controller.GetGlobalSetting<CameraGlobalSetting>(GlobalSettingIndex.CAMERA)!.CameraDetails;
        Assert.True(driver.Move(2, 1, 2, 2));
        Assert.Same(areas[1], driver.Controller.CurrentCameraDetailParameter);
        var step = new CameraMoveStep();
        // The second area is the last and has no missions; the search for a next one gives it back
        // rather than null.
        Assert.Same(areas[1], step.FindNextCamera(driver.Controller, areas));
        // With every level mission done, or no move left, the step does nothing.
        driver.Controller.SetAllowedMove(0);
        driver.View.Trace.Clear();
        Assert.Equal(StepResult.FINISHED, step.Activate(driver.Controller, false).Finished());
        Assert.Equal(0, driver.View.Count("ChangeCamera"));
    }

    [Fact]
    public void An_unknown_search_direction_is_refused_by_the_level_check_and_treated_as_static_in_play()
    {
        var area = Static(0, 3, 0, 3);
        area.cameraType = CameraType.CHASE_MISSION;
        // A value outside the enum, as a damaged level could carry it; the cast compiles and
        // nothing checks it before the validator.
        area.searchDirection = (SearchDirection)9;
        var level = BoardNotation.Parse(StepKit.Board).WithSetting(GlobalSettingIndex.CAMERA, new CameraParameter { cameraDetails = [area] });
        var check = new LevelValidator<object>(new InMemorySerializer(new TestInitializer())).Validate(level);
        Assert.False(check.IsValid);
        Assert.Contains("9 is not a SearchDirection", check.Message);

        using var driver = StepKit.Start([new CameraMoveStep()]);
        // Handed straight to the controller, since the level check above refuses a level with this
        // area.
        driver.Controller.ChangeCamera(area);
        driver.View.Trace.Clear();
        using var log = new Engine.Diagnostics.LogCapture();
        Assert.True(new CameraMoveStep().MoveToNextCamera(driver.Controller, [area]).IsCompletedSuccessfully);
        // Treated as static, the area is announced though its rows stay as they were, unlike a
        // chasing window that did not move.
        Assert.Equal(1, driver.View.Count("ChangeCamera"));
        Assert.Equal(0, area.y!.min);
        Assert.True(log.Contains("search direction 9 is unknown"));
        // Null stands for "no range to search", the result for a direction that is neither up nor
        // down.
        Assert.Null(CameraMoveStep.CalculateRange(area));
    }

    [Fact]
    public void A_level_without_camera_areas_keeps_the_step_idle()
    {
        using var driver = StepKit.Start([new CameraMoveStep()]);
        // The step reports itself as not needed, and activating it all the same must finish
        // without setting a camera.
        Assert.False(new CameraMoveStep().IsValidForStep(driver.Controller));
        Assert.Equal(StepResult.FINISHED, new CameraMoveStep().Activate(driver.Controller, false).Finished());
        Assert.Null(driver.Controller.CurrentCameraDetailParameter);
    }
}
