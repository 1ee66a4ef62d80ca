namespace Game.Tests.Map;

/// <summary>Where a drag of the map's tabs lands.</summary>
public sealed class PageSwiperTests
{
    [Theory]
    // A fifth of the screen moves one tab; less snaps back; the row ends at its first and last tab.
    [InlineData(1, 0.19f, 1)]
    [InlineData(1, 0.20f, 2)]
    [InlineData(1, -0.19f, 1)]
    [InlineData(1, -0.20f, 0)]
    [InlineData(2, 0.9f, 2)]
    [InlineData(0, -0.9f, 0)]
    public void A_drag_snaps_to_a_neighbour_at_a_fifth_of_the_screen(int current, float share, int expected) =>
        Assert.Equal(expected, PageSwiper.SnapTarget(current, share * 720f, 720f, 0.2f, 3));

    [Theory]
    [InlineData(0, 300f, 200f, 100f)]
    [InlineData(0, 200f, 300f, 0f)]
    [InlineData(2, 200f, 300f, -100f)]
    [InlineData(2, 300f, 200f, 0f)]
    public void Dragging_past_the_first_or_last_tab_does_not_move_the_row(int index, float pressX, float currentX, float difference) =>
        Assert.Equal(difference, PageSwiper.TouchDifference(pressX, currentX, index, 3));

    [Fact]
    public void The_layout_width_widens_with_a_wider_screen() =>
        Assert.Equal(720f * (1080f / 1920f) / (720f / 1280f), PageSwiper.LayoutWidth(1080, 1920), 3);
}
