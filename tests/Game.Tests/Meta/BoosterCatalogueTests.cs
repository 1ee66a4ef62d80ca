/*
 * Covers the booster tables and the rules built on them: lookups by type and item id, unlock
 * levels, unlimited time and the free booster drawn before a level. Catalogue and progress are
 * static, so each test gets a fresh MetaWorld, disposed after it, and the collection keeps such
 * tests from running side by side. Tests that change saved state call Restart before reading, so
 * that they check what was kept and not just what is in memory.
 */
using Game.Tests.Foundation;
using Marlix;

namespace Game.Tests.Meta;

[Collection(FoundationStatics.Name)]
public sealed class BoosterCatalogueTests : IDisposable
{
    private readonly MetaWorld world = new("Europe/Berlin");

    public void Dispose() => world.Dispose();

    [Fact]
    public void Lookups_by_type_and_item_id_and_the_empty_answers_for_none()
    {
        // The order is part of the check, as the unlock test below joins its names in this same
        // order.
        Assert.Equal(["hammer", "cross_hammer", "switch", "line", "bomb", "rainbow"], BoosterHandler.BoosterInfos.Select(b => b.inventoryItemId));
        Assert.Equal(BoosterType.CROSS_HAMMER, BoosterHandler.GetBoosterTypeFromId("cross_hammer"));
        Assert.Equal(BoosterType.NONE, BoosterHandler.GetBoosterTypeFromId("coin"));
        Assert.Equal("", BoosterHandler.GetBoosterItemId(BoosterType.NONE));
        Assert.Null(BoosterHandler.GetBoosterSprite(BoosterType.NONE));
        Assert.Equal(0, BoosterHandler.GetBoosterMinLevel(BoosterType.NONE));
        // NONE counts as unlocked even at level 1, which fits its minimum level of 0, but it has
        // no price. Callers can pass it without a special case.
        Assert.True(BoosterHandler.IsBoosterUnlocked(BoosterType.NONE, 1));
        Assert.False(BoosterPrices.TryGetPrice(BoosterType.NONE, out _));
        Assert.Equal("FREE_UNLOCK_BOOSTER_HAMMER", BoosterPrices.GetFreeUnlockKey(BoosterType.HAMMER));
        Assert.Equal("TIMER_INFINITE_BOMB", ReadyBoosterHandler.GetInfiniteTimerKey(BoosterType.BOMB));
    }

    [Theory]
    [InlineData(0, 9, "HAMMER")]
    [InlineData(0, 8, "")]
    [InlineData(0, 10, "HAMMER LINE BOMB RAINBOW")]
    [InlineData(16, 5, "HAMMER CROSS_HAMMER LINE BOMB RAINBOW")] // a replay of level 5 after 16 counts as level 17
    [InlineData(22, 1, "HAMMER CROSS_HAMMER SWITCH LINE BOMB RAINBOW")]
    [InlineData(8, 3, "HAMMER")]
    public void Unlocks_follow_the_level_played_or_the_one_after_the_highest_cleared(int cleared, int level, string unlocked)
    {
        PlayerInfo.HighestClearedLevelIndex = cleared;
        world.Restart();
        // The level that counts is the larger of the level played and the highest cleared plus
        // one. With 8 cleared and level 3 played that is 9, enough for HAMMER but not for LINE,
        // which comes at 10.
        Assert.Equal(unlocked, string.Join(" ", BoosterHandler.BoosterInfos.Where(b => BoosterHandler.IsBoosterUnlocked(b.type, level)).Select(b => b.type)));
    }

    [Fact]
    public void Unlimited_time_runs_on_the_server_clock_and_adds_to_what_is_left()
    {
        ReadyBoosterHandler.AddInfiniteBoosterTime("bomb", 30);
        ReadyBoosterHandler.AddInfiniteBoosterTime(BoosterType.BOMB, 15);
        // A coin is not a booster, so this call must leave the boosters' timers alone: the bomb
        // still has 30 + 15 = 45 minutes.
        ReadyBoosterHandler.AddInfiniteBoosterTime("coin", 60);
        world.Restart();
        var timer = ReadyBoosterHandler.GetInfiniteBoosterTimer(BoosterType.BOMB)!;
        Assert.True(timer.UseServerTime);
        Assert.Equal(TimeSpan.FromMinutes(45), timer.Span);
        Assert.Null(ReadyBoosterHandler.GetInfiniteBoosterTimer(BoosterType.LINE));
        world.Clocks.DeviceUtc -= TimeSpan.FromDays(1); // the device clock does not matter
        Assert.True(ReadyBoosterHandler.IsInfiniteBooster(BoosterType.BOMB));
        // Exactly the whole span passes, so a timer with nothing left already counts as over.
        world.Clocks.PassMinutes(45);
        Assert.False(ReadyBoosterHandler.IsInfiniteBooster(BoosterType.BOMB));
    }

    /// <summary>
    /// Each upper limit belongs to the lower band: 0.3 still draws a line and 0.8 a bomb. The bands
    /// are thus 30, 50 and 20 percent wide.
    /// </summary>
    [Theory]
    [InlineData(0f, BoosterIndex.START_WITH_LINE_PIECE)]
    [InlineData(0.3f, BoosterIndex.START_WITH_LINE_PIECE)]
    [InlineData(0.30001f, BoosterIndex.START_WITH_BOMB_PIECE)]
    [InlineData(0.8f, BoosterIndex.START_WITH_BOMB_PIECE)]
    [InlineData(0.80001f, BoosterIndex.START_WITH_RAINBOW_PIECE)]
    [InlineData(1f, BoosterIndex.START_WITH_RAINBOW_PIECE)]
    public void The_free_draw_at_its_boundaries(float r, BoosterIndex drawn) => Assert.Equal(drawn, ReadyBoosterHandler.DrawFreeBooster(r));

    [Fact]
    public void A_free_booster_is_added_as_a_gift_even_when_the_same_one_is_chosen()
    {
        var ready = new Custom.ReadyBoosterList { BoosterIndex.START_WITH_LINE_PIECE };
        var random = new Engine.Mathematics.GameRandom(7);
        for (var i = 0; i < 50; i++)
            ReadyBoosterHandler.GiveRandomFreeBooster(ready, random);
        // One chosen and fifty given make 51, so the list keeps duplicates. Only the fifty are
        // marked Free, which means that a gift never changes the source of the entry the player
        // chose.
        Assert.Equal(51, ready.Count);
        Assert.Equal(3, ready.Distinct().Count());
        Assert.Equal(50, ready.Entries.Count(e => e.Source == Custom.ReadyBoosterSource.Free));
    }

    [Fact]
    public void Each_in_level_booster_owns_one_ability_for_the_run()
    {
        var cross = (PlayBoosterInfo)BoosterHandler.GetBoosterInfo(BoosterType.CROSS_HAMMER)!;
        Assert.IsType<MultiAbility>(cross.ability);
        // Both lookups must return the same object, since its ability belongs to it; a new object
        // per lookup would lose whatever the ability holds.
        Assert.Same(cross, BoosterHandler.GetBoosterInfo(BoosterType.CROSS_HAMMER));
        Assert.Equal("BoosterCrossHammer", cross.effectName);
        Assert.Equal(BoosterIndex.START_WITH_RAINBOW_PIECE, ReadyBoosterHandler.GetBoosterIndex(BoosterType.RAINBOW));
        // HAMMER also gives the line index, so the index alone does not tell which type was asked
        // for.
        Assert.Equal(BoosterIndex.START_WITH_LINE_PIECE, ReadyBoosterHandler.GetBoosterIndex(BoosterType.HAMMER));
    }
}
