namespace Game.Tests.Map;

/// <summary>The level button's look for a state of progress: lock, first try, difficulty, badge and stars.</summary>
public sealed class LevelButtonLookTests
{
    [Theory]
    // level, highest cleared, first try, difficulty, best stars -> sprite, locked, badge, stars shown, star rotation
    [InlineData(11, 10, false, Difficulty.NORMAL, 0, "btn_level_n", false, null, 0, 0f)]
    [InlineData(12, 10, false, Difficulty.NORMAL, 0, "btn_level_lock", true, null, 0, 0f)]
    [InlineData(12, 10, false, Difficulty.HARD, 0, "btn_level_lock", true, "img_level_hard", 0, 0f)]
    [InlineData(5, 10, true, Difficulty.VERY_HARD, 3, "btn_level_1st", false, "img_level_superhard", 3, 0f)]
    [InlineData(5, 10, false, Difficulty.VERY_HARD, 2, "btn_level_sh", false, "img_level_superhard", 2, -15f)]
    [InlineData(5, 10, false, Difficulty.HARD, 1, "btn_level_h", false, "img_level_hard", 1, -30f)]
    [InlineData(10, 10, false, Difficulty.NORMAL, 3, "btn_level_n", false, null, 3, 0f)]
    // Stars of a level above the highest cleared are not shown, whatever is stored.
    [InlineData(11, 10, false, Difficulty.NORMAL, 2, "btn_level_n", false, null, 0, 0f)]
    [InlineData(1, 0, false, Difficulty.NORMAL, 0, "btn_level_n", false, null, 0, 0f)]
    public void The_look_follows_progress_and_difficulty(int level, int cleared, bool firstTry, Difficulty difficulty, int stars,
        string sprite, bool locked, string? badge, int shown, float rotation)
    {
        var look = LevelButton.Describe(level, cleared, firstTry, difficulty, stars);

        Assert.Equal(sprite, look.Sprite);
        Assert.Equal(sprite + "_2", look.PressedSprite);
        Assert.Equal(locked, look.Locked);
        Assert.Equal(badge, look.Badge);
        Assert.Equal(shown, look.Stars);
        Assert.Equal(rotation, look.StarRotation);
    }
}
