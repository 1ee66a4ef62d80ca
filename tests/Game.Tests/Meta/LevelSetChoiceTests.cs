/*
 * Checks which level set an install plays: picked from the advertising id on a first start, then
 * read from the store. Each test prepares the fake modules or the stored number, calls
 * LevelSetChoice.InitializeABTest and reads the outcome from DataPrefixManager. The module slots
 * are shared between tests, so Dispose empties them before the game goes.
 */
using Engine.Diagnostics;
using Game.Tests.Foundation;

namespace Game.Tests.Meta;

[Collection(FoundationStatics.Name)]
public sealed class LevelSetChoiceTests : IDisposable
{
    private readonly RestartableGame game = new();
    private readonly FakeModules modules = ResolverFixture.FillWithFake();

    public void Dispose()
    {
        ResolverFixture.Empty();
        game.Dispose();
    }

    [Fact]
    public void The_first_start_picks_the_set_from_the_install_id_and_later_starts_keep_it()
    {
        modules.AdId = "ab"; // 97 + 98 = 195, odd
        LevelSetChoice.InitializeABTest();
        Assert.Equal("B", DataPrefixManager.Instance.GetDataPrefix());

        game.Restart();
        modules.AdId = "aa"; // even: would pick MASTER on a first start
        LevelSetChoice.InitializeABTest();
        Assert.Equal("B", DataPrefixManager.Instance.GetDataPrefix());
        Assert.Equal(1, game.Store.GetInt(LevelSetChoice.AbTestKey));
    }

    /// <summary>
    /// With two sets, 3 reads as 1 (B). Negative numbers must wrap upwards, -1 to 1 and -2 to 0,
    /// although the C# remainder of -1 by 2 is -1. Only values outside 0 to 1 log a warning.
    /// </summary>
    [Theory]
    [InlineData(0, "MASTER", false)]
    [InlineData(1, "B", false)]
    [InlineData(3, "B", true)]
    [InlineData(-1, "B", true)]
    [InlineData(-2, "MASTER", true)]
    public void A_stored_set_is_read_modulo_the_set_count(int stored, string prefix, bool logged)
    {
        game.Store.SetInt(LevelSetChoice.AbTestKey, stored);
        using var log = new LogCapture();
        LevelSetChoice.InitializeABTest();
        Assert.Equal(prefix, DataPrefixManager.Instance.GetDataPrefix());
        Assert.Equal(logged ? 1 : 0, log.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void The_debug_switch_alternates_sets_without_touching_the_stored_choice()
    {
        // Stored 0 is MASTER, so the first switch lands on B.
        game.Store.SetInt(LevelSetChoice.AbTestKey, 0);
        LevelSetChoice.InitializeABTest();
        var manager = DataPrefixManager.Instance;
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            manager.ChangeNextDataPrefix();
            seen.Add(manager.GetDataPrefix());
        }
        Assert.Equal(["B", "MASTER", "B"], seen);
        Assert.Equal(0, game.Store.GetInt(LevelSetChoice.AbTestKey));
    }
}
