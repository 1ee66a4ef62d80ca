/*
 * Drives the input managers through a headless game, one frame at a time, and checks what their
 * static events and pattern callbacks report. TapBack plays a press and release of Escape, while
 * Gesture walks the pointer along cell centres and counts callback runs. The managers are reached
 * through static members, so a test touches Instance first, then subscribes or registers, and only
 * then steps frames.
 */
using System.Numerics;
using Engine.Input;
using Game.Tests.Foundation;
using VexoModule.QuarnexTools;

namespace Game.Tests.Ui.Observers;

[Collection(FoundationStatics.Name)]
public sealed class InputObserverTests : IDisposable
{
    private readonly ObserverStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Press and release get a frame of their own, so one tap takes two frames.
    /// </summary>
    private void TapBack()
    {
        stage.Headless.SetKey(Key.Escape, true);
        stage.Headless.Step();
        stage.Headless.SetKey(Key.Escape, false);
        stage.Headless.Step();
    }

    [Theory]
    [InlineData(30, 1)] // 0.5 s apart: the second is a bounce
    [InlineData(42, 2)] // 0.7 s apart: both count
    public void Back_releases_closer_than_the_interval_count_once(int framesApart, int heard)
    {
        _ = InputManager.Instance;
        var escapes = 0;
        InputManager.onEscape += () => escapes++;
        stage.Headless.Step(60);
        TapBack();
        // The tap itself uses two frames, so 28 idle frames plus 2 put the releases 30 frames
        // apart.
        stage.Headless.Step(framesApart - 2);
        TapBack();

        Assert.Equal(heard, escapes);
    }

    [Fact]
    public void The_touch_relay_reports_down_press_drag_and_up_with_screen_points()
    {
        _ = InputManager.Instance;
        var heard = new List<string>();
        InputManager.onMouseDown += p => heard.Add($"down {p.X}");
        InputManager.onMousePress += p => heard.Add($"press {p.X}");
        InputManager.onMouseDrag += p => heard.Add($"drag {p.X}");
        InputManager.onMouseUp += p => heard.Add($"up {p.X}");
        stage.Headless.Step();
        stage.Headless.PressPointer(new Vector2(10, 10)); stage.Headless.Step();
        stage.Headless.Step();
        stage.Headless.MovePointer(new Vector2(30, 10)); stage.Headless.Step();
        stage.Headless.ReleasePointer(new Vector2(40, 10)); stage.Headless.Step();

        // There is no "press 30": the move is reported as a drag in place of a press.
        Assert.Equal(["down 10", "press 10", "press 10", "drag 30", "up 40"], heard);
    }

    // Cell centres of the 720 x 1280 screen: columns at x 120, 360, 600; rows at y 1066.7 (bottom), 640, 213.3 (top).
    private static Vector2 Cell(int digit) => new(120 + 240 * ((digit - 1) % 3), 1066.6667f - 426.6667f * ((digit - 1) / 3));

    /// <summary>
    /// Returns how often the callback passed here ran. The path must hold at least one point, since
    /// its first is pressed and its last released.
    /// </summary>
    private int Gesture(params Vector2[] path)
    {
        _ = InputManager.Instance;
        var patterns = InputPatternManager.Instance;
        var runs = 0;
        InputPatternManager.RegisterPattern("159", () => runs++);
        stage.Headless.Step();
        stage.Headless.PressPointer(path[0]); stage.Headless.Step();
        foreach (var point in path.Skip(1))
        {
            stage.Headless.MovePointer(point);
            stage.Headless.Step();
        }
        stage.Headless.ReleasePointer(path[^1]); stage.Headless.Step();
        Assert.NotNull(patterns);
        return runs;
    }

    [Fact]
    public void A_path_bottom_left_centre_top_right_reads_159_and_runs_its_callback()
    {
        // The midpoint (240, 853.3) lies between cells 1 and 5 and must add no digit to the
        // pattern.
        var between = (Cell(1) + Cell(5)) / 2;
        Assert.Equal(1, Gesture(Cell(1), between, Cell(5), Cell(9)));
        Assert.Equal("159", InputPatternManager.Instance.pattern);
    }

    [Fact]
    public void A_release_off_the_cells_or_an_unregistered_path_runs_nothing()
    {
        // All three digits are crossed, but the pointer is let go at (480, 426.7), between cells 9
        // and 5.
        Assert.Equal(0, Gesture(Cell(1), Cell(5), Cell(9), (Cell(9) + Cell(5)) / 2));
        Assert.Equal(0, Gesture(Cell(1), Cell(5), Cell(6)));
    }

    [Fact]
    public void Registering_needs_a_pattern_and_a_callback_and_keeps_the_first()
    {
        Action first = () => { };
        InputPatternManager.RegisterPattern("", first);
        InputPatternManager.RegisterPattern("12", first);
        InputPatternManager.RegisterPattern("12", () => { });
        // This lambda is a different delegate from the registered one, so the entry must survive
        // the call.
        InputPatternManager.UnRegisterPattern("12", () => { });

        Assert.Same(first, InputPatternManager.Instance.map["12"]);
        Assert.Contains("Assert False", stage.Modules.Calls);
        InputPatternManager.UnRegisterPattern("12", first);
        Assert.Empty(InputPatternManager.Instance.map);
    }
}
