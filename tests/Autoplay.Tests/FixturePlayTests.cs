namespace Autoplay.Tests;

/// <summary>A hundred seeds of a fixture level with each bot: no play has a fault. One class per level, so the levels play side by side.</summary>
public abstract class FixturePlays(string name)
{
    [Fact]
    public void A_hundred_random_plays_have_no_fault() => Check("random");

    [Fact]
    public void A_hundred_hint_plays_have_no_fault() => Check("hint");

    [Fact]
    public void Plays_on_the_board_view_take_its_movement_time_and_have_no_fault()
    {
        var result = AutoplayKit.Run(AutoplayKit.Fixture(name), "--seeds", "1-5", "--bot", "random", "--view", "board");
        var line = Assert.Single(result.Lines);
        Assert.True(result.ExitCode == 0, line.ToString());
        Assert.Equal(0, line.GetProperty("faultCount").GetInt32());
        // A drop of one cell alone takes eight frames on the board view; the instant view settles in a few.
        Assert.True(line.GetProperty("medianSettleFrames").GetDouble() >= 30, line.ToString());
    }

    private void Check(string bot)
    {
        var result = AutoplayKit.Run(AutoplayKit.Fixture(name), "--seeds", "1-100", "--bot", bot);
        var line = Assert.Single(result.Lines);
        Assert.True(result.ExitCode == 0, line.ToString());
        Assert.Equal(100, line.GetProperty("plays").GetInt32());
        Assert.Equal(0, line.GetProperty("faultCount").GetInt32());
        // Moves were made and settled.
        Assert.True(line.GetProperty("maxSettleFrames").GetInt32() > 0);
    }
}

public class PiecesPlays() : FixturePlays("pieces");

public class BlockersPlays() : FixturePlays("blockers");

public class LocksPlays() : FixturePlays("locks");

public class PathsPlays() : FixturePlays("paths");

public class ObstaclesPlays() : FixturePlays("obstacles");
