/*
 * Tests lookup and number rules of the map's looks directly, with no scene or host. The difficulty
 * table is read through its shared helper, while the fallback, colour parsing, spline spacing and
 * texture wrapping are called with literal values.
 */
using System.Numerics;

namespace Game.Tests.Map;

/// <summary>The difficulty looks table and the small rules of the map's decorations.</summary>
public sealed class MapLooksTests
{
    /// <summary>
    /// A missing entry and an entry without a name for the difficulty both come out as null here,
    /// whereas a blank name is a found entry and must stay distinct from null.
    /// </summary>
    [Theory]
    [InlineData(LevelDiffLocation.LevelButtonUp, LevelDiffInfoType.Sprite, Difficulty.VERY_HARD, "btn_level_sh")]
    [InlineData(LevelDiffLocation.LevelButtonDown, LevelDiffInfoType.Sprite, Difficulty.HARD, "btn_level_h_2")]
    [InlineData(LevelDiffLocation.PlayLevelText, LevelDiffInfoType.Material, Difficulty.NORMAL, "FOCOBLACK purple")]
    [InlineData(LevelDiffLocation.PopupTitleImage, LevelDiffInfoType.Sprite, Difficulty.NORMAL, "")]
    [InlineData(LevelDiffLocation.PopupTitleImage, LevelDiffInfoType.Sprite, Difficulty.VERY_HARD, "popup_veryhardleve_title")]
    [InlineData(LevelDiffLocation.PlayUiTop, LevelDiffInfoType.Color, Difficulty.HARD, null)]
    [InlineData(LevelDiffLocation.PlayBoardLine, LevelDiffInfoType.Sprite, Difficulty.HARD, null)]
    public void The_table_names_each_place_look_by_difficulty(LevelDiffLocation location, LevelDiffInfoType type, Difficulty difficulty, string? name) =>
        Assert.Equal(name, LevelDifficultyGraphicHelper.Instance.levelDiffInfo.Find(location, type)?.NameFor(difficulty));

    [Fact]
    public void A_difficulty_past_the_names_uses_the_first_and_no_names_give_none()
    {
        // One name serves all difficulties: VERY_HARD points past the end of the list and falls
        // back to "a".
        Assert.Equal("a", new LevelDiffInfoField(LevelDiffLocation.TextColor, LevelDiffInfoType.Color, "a").NameFor(Difficulty.VERY_HARD));
        Assert.Null(new LevelDiffInfoField(LevelDiffLocation.TextColor, LevelDiffInfoType.Color).NameFor(Difficulty.NORMAL));
        Assert.NotNull(LevelDifficultyGraphicHelper.ParseHtml("#FF8800"));
        // Text that is no colour code gives null instead of throwing, so callers have to handle
        // it.
        Assert.Null(LevelDifficultyGraphicHelper.ParseHtml("orange"));
    }

    /// <summary>
    /// On an open curve the last copy sits on the end, so 4 copies leave 3 gaps and a step of 1/3.
    /// On a loop the end is the start again, so the step is 1/4. A single copy gets 1, avoiding a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1f)]
    [InlineData(4, false, 1f / 3f)]
    [InlineData(4, true, 0.25f)]
    public void The_spline_decorator_spreads_its_copies_over_the_curve(int count, bool loop, float step) =>
        Assert.Equal(step, SplineDecorator.Step(count, loop), 5);

    /// <summary>
    /// The two axes wrap differently: x keeps its sign, so -1.1 becomes -0.1, while y is brought up
    /// into 0 to 1, so -0.2 becomes 0.8.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0.5f, 0.2f, 0.5f)]
    [InlineData(-1.1f, -0.2f, -0.1f, 0.8f)]
    [InlineData(0.3f, 1.4f, 0.3f, 0.4f)]
    public void A_texture_stream_wraps_its_offset_back_into_range(float x, float y, float wrappedX, float wrappedY)
    {
        var wrapped = UVStreamMain.Wrap(x, y);
        Assert.Equal(new Vector2(wrappedX, wrappedY).X, wrapped.X, 4);
        Assert.Equal(wrappedY, wrapped.Y, 4);
    }
}
