namespace Autoplay.Tests;

/// <summary>A hundred seeds of every fixture level, with each bot: no play has a fault.</summary>
public class RandomBotFixtureTests
{
    public static TheoryData<string> Names => new(FixtureLevels.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_hundred_random_plays_have_no_fault(string name) => FixturePlayCheck.Check(name, "random");
}

public class HintBotFixtureTests
{
    public static TheoryData<string> Names => new(FixtureLevels.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_hundred_hint_plays_have_no_fault(string name) => FixturePlayCheck.Check(name, "hint");
}

internal static class FixturePlayCheck
{
    public static void Check(string name, string bot)
    {
        var result = AutoplayKit.Run(AutoplayKit.Fixture(name), "--seeds", "1-100", "--bot", bot);
        var line = Assert.Single(result.Lines);
        Assert.True(result.ExitCode == 0, line.ToString());
        Assert.Equal(100, line.GetProperty("plays").GetInt32());
        Assert.Equal(0, line.GetProperty("faultCount").GetInt32());
        // Every play got somewhere: moves were made and settled.
        Assert.True(line.GetProperty("maxSettleFrames").GetInt32() > 0);
    }
}
