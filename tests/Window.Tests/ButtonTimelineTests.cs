/*
 * Drives ButtonTimeline as a window loop would: Record takes each reported press or release as it
 * arrives, and Next is called once a frame with the device's live reading. Waiting changes come
 * out in order, one for each call, and the live reading decides only when none is left.
 */
using Engine.Desktop;

namespace Window.Tests;

/// <summary>The window's presses and releases reach the game one change a frame, however short the tap.</summary>
public class ButtonTimelineTests
{
    /// <summary>Each frame: the reports that arrived before it, then the device's live reading at that frame.</summary>
    public static TheoryData<string, (bool[] Reports, bool Live)[], bool[]> Taps => new()
    {
        { "a tap between two frames", [([true, false], false), ([], false), ([], false)], [true, false, false] },
        { "two taps in one frame", [([true, false, true, false], false), ([], false), ([], false), ([], false)], [true, false, true, false] },
        { "a held press with a key's auto-repeat", [([true], true), ([true, true], true), ([false], false)], [true, true, false] },
        { "a press the system never reported", [([], true), ([], true), ([], false)], [true, true, false] },
    };

    /// <summary>
    /// Two taps reported before the first frame come out as true, false, true, false over four
    /// frames, though the live reading is false throughout. Auto-repeat must not queue up: if
    /// repeated presses each took a frame, the release in the third frame would be seen late.
    /// </summary>
    [Theory]
    [MemberData(nameof(Taps))]
    public void Every_change_reaches_the_game_in_order_one_a_frame(string what, (bool[] Reports, bool Live)[] frames, bool[] seen)
    {
        var button = new ButtonTimeline<int>();
        var states = new List<bool>();
        foreach (var (reports, live) in frames)
        {
            foreach (var down in reports)
                button.Record(down, 0);
            states.Add(button.Next(live, out _, out _));
        }
        Assert.True(seen.SequenceEqual(states), $"{what}: {string.Join(" ", states)}");
    }

    [Fact]
    public void A_change_comes_with_where_it_happened_and_a_lost_window_forgets_what_waits()
    {
        var button = new ButtonTimeline<(int X, int Y)>();
        button.Record(true, (10, 20));
        button.Record(false, (30, 40));
        // The live reading is false here, so the true can only come from the recorded press. The
        // third call finds nothing waiting and reports fromChange as false.
        Assert.True(button.Next(false, out var at, out var fromChange));
        Assert.Equal(((10, 20), true), (at, fromChange));
        Assert.False(button.Next(false, out at, out _));
        Assert.Equal((30, 40), at);
        Assert.False(button.Next(false, out _, out fromChange));
        Assert.False(fromChange);

        button.Record(true, (1, 1));
        // Without this call the waiting press would make the next frame read true.
        button.Release();
        Assert.False(button.Next(false, out _, out _));
    }
}
