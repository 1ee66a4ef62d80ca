/*
 * Tests a horizontal scroll area that settles on one item at a time: its padding, swipes, Next,
 * Prev and Move, the pull back from beyond the ends, and the row of indicator icons. A ScrollStage
 * supplies the screen and an empty content, Items fills it, and Settle steps the host until the
 * snap has no target left. Item changes gather in a list, so tests can check their order and
 * number.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using VexoModule;

namespace Game.Tests.Foundation.Scroll;

public sealed class HorizontalScrollRectSnapTests : IDisposable
{
    private readonly ScrollStage stage = new(new Vector2(1080, 400));
    private readonly List<string> changes = [];
    private readonly HorizontalScrollRectSnap snap;

    public HorizontalScrollRectSnapTests()
    {
        snap = stage.Area.AddComponent<HorizontalScrollRectSnap>();
        snap.OnChangeItem += (i, _) => changes.Add($"change {i}");
    }

    public void Dispose() => stage.Dispose();

    private void Items(int count, float width = 600)
    {
        for (var i = 0; i < count; i++)
            stage.Child($"item {i}", new Vector2(width, 300));
        // One step lets the snap and the layout take in the new children before a test reads
        // positions or moves.
        stage.Headless.Step();
    }

    private float ContentX => stage.Content.AnchoredPosition.X;

    /// <summary>
    /// The outcome of the wait is not checked here, so a snap that does not finish shows up in the
    /// assertions that follow.
    /// </summary>
    private void Settle() => stage.Headless.StepUntil(() => snap.TargetItem == null, 200);

    [Fact]
    public void The_row_is_padded_so_the_first_and_last_items_centre_in_the_view()
    {
        snap.UseScreenSpacing = true;
        Items(3);

        var group = stage.Content.SceneObject.GetComponent<HorizontalLayoutGroup>()!;
        // Half of what an item leaves free in the view: (1080 - 600) / 2 = 240. The same figure
        // serves as the spacing.
        Assert.Equal(240, group.PaddingLeft);
        Assert.Equal(240, group.PaddingRight);
        Assert.Equal(240, group.Spacing);
        Assert.Equal(3, snap.Items.Count);
        Assert.Equal(240 + 3 * 600 + 2 * 240 + 240, stage.Content.Width);
    }

    [Theory]
    [InlineData(9, 1)]   // 0.15 s: 2000 px/s is a swipe, one item on
    [InlineData(15, 0)]  // 0.25 s: too slow, the closest item (300 px of 840) is still the first
    public void A_quick_swipe_steps_one_item_and_a_slow_one_settles_on_the_closest(int frames, int settled)
    {
        stage.Area.GetComponent<UIRect>()!.SizeDelta = new Vector2(1000, 400);
        Items(3);
        // The handlers are called directly, so the content is moved by hand. Its -300 matches the
        // pointer's way from 500 to 200.
        snap.OnBeginDrag(new DragEvent(new Vector2(500, 640), Vector2.Zero));
        stage.Content.AnchoredPosition = new Vector2(-300, 0);
        stage.Headless.Step(frames);
        snap.OnEndDrag(new DragEvent(new Vector2(200, 640), Vector2.Zero));
        Settle();

        Assert.Equal(settled, snap.CurrentIndex);
        // Worked out from the item positions, so the expectation holds whatever the padding and
        // spacing are.
        Assert.Equal(-(snap.Items[settled].AnchoredPosition.X - snap.Items[0].AnchoredPosition.X), ContentX);
    }

    [Fact]
    public void A_finger_swipe_through_the_scroll_area_moves_the_content_and_snaps_to_the_next_item()
    {
        Items(3);
        stage.Headless.PressPointer(ScrollStage.Screen(200));
        stage.Headless.Step();
        // Six moves of 50, one per frame, take the pointer 300 px to the left, from 200 to -100.
        for (var x = 150; x >= -100; x -= 50)
        {
            stage.Headless.MovePointer(ScrollStage.Screen(x));
            stage.Headless.Step();
        }
        stage.Headless.ReleasePointer(ScrollStage.Screen(-100));
        stage.Headless.Step();
        Settle();

        Assert.Equal(["change 1"], changes);
        Assert.Equal(-600, ContentX, 3);
    }

    [Fact]
    public void Prev_at_the_first_item_targets_it_again_without_a_change()
    {
        Items(3);
        snap.Next(true);
        // True applies the move at once: the content is in place without a step.
        Assert.Equal(-600, ContentX);
        snap.Prev(false);
        // Called before any step, when the first Prev has already made item 0 current. It aims at
        // the same item again and adds no second "change 0".
        snap.Prev(false);
        Settle();

        Assert.Equal(["change 1", "change 0"], changes);
        Assert.Equal(0, ContentX);
    }

    /// <summary>
    /// The content is w = 3 * 600 + 2 * 240 = 2280 wide and the view v = 1080, so the right end
    /// lies at -(2280 - 1080) = -1200.
    /// </summary>
    [Theory]
    [InlineData(200f, 0f)]      // past the left end: towards 0
    [InlineData(-2000f, -1200f)] // past the right end: towards -(w - v)
    public void Content_pulled_past_an_end_comes_back_inside(float pulled, float goal)
    {
        Items(3);
        // Item 1 is the target, yet the step must head for the nearer end. One step covers half
        // the gap: 200 goes to 100, and -2000 to -1600.
        snap.Move(1, immediately: false);
        stage.Content.AnchoredPosition = new Vector2(pulled, 0);
        stage.Headless.Step();

        Assert.Equal(pulled + (goal - pulled) * 0.5f, ContentX, 3);
    }

    [Fact]
    public void The_indicator_row_centres_its_icons_and_marks_the_current_item()
    {
        var on = new Sprite("on", Texture.White, new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f);
        var big = new Sprite("big", new Texture(20, 20), new PixelRect(0, 0, 20, 20), new Vector2(0.5f, 0.5f), 100f);
        snap.DeactiveIcon = big;
        snap.ActiveIcon = on;
        snap.IndicatorInterval = 10;
        snap.ItemIndicatorAlign = ITEM_INDICATOR_ALIGN.BOTTOM;
        Items(5, 100);
        snap.Move(2, immediately: true);

        // Neighbours are 30 apart: the 20 px of the inactive sprite plus the interval of 10. Its
        // 100 pixels per unit do not shrink that, nor does the 1 px active sprite narrow its own
        // place.
        Assert.Equal([-40f, -10f, 20f, 50f, 80f], snap.Icons.Select(i => i.SceneObject.GetComponent<UIRect>()!.AnchoredPosition.X));
        Assert.Equal(["big", "big", "on", "big", "big"], snap.Icons.Select(i => i.Sprite!.Name));
        Assert.Equal(new Vector2(0.5f, 0f), snap.IndicatorParent!.AnchorMin);
    }
}
