/*
 * Checks how a UIRect turns anchors, pivot, position and size delta into a local position and a
 * size. Setting these on a rect lays it out at once, while a change to its parent reaches it when
 * the frame is stepped. The tests also cover the sprite and collider on the same object, which
 * take their size from the rect, and a rect with no parent rect, which uses the screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIRectTests
{
    /// <summary>
    /// Second row: the parent's lower left corner is (-200, -100) from its centre, and the offset
    /// (10, 20) gives (-190, -80). Fourth row: the anchors span the whole parent, so the size delta
    /// is added to the parent's size, 400 - 20 = 380.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, anchored position, size delta -> local position, size (parent 400 x 200, pivot centre)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 0f, 0f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, -190f, -80f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 80f, 40f, 190f, 90f, 80f, 40f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 0f, 0f, 380f, 180f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 60f, 0f, 100f, 400f, 60f)]
    public void Anchors_place_and_size_a_child_in_its_parent(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float deltaX, float deltaY, float atX, float atY, float width, float height)
    {
        using var headless = new HeadlessHost();
        var parent = new SceneObject("parent").AddComponent<UIRect>();
        parent.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var child = new SceneObject("child", parent.SceneObject).AddComponent<UIRect>();
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(deltaX, deltaY);
        // The local position is where the child's pivot lies, measured from the parent's centred
        // pivot.
        Assert.Equal(new Vector3(atX, atY, 0), child.SceneObject.LocalPosition);
        Assert.Equal(new Vector2(width, height), child.Size);
    }

    [Fact]
    public void A_rect_sizes_its_sliced_sprite_and_collider_and_follows_its_parent_at_the_frame_end()
    {
        using var headless = new HeadlessHost();
        var parent = new SceneObject("parent").AddComponent<UIRect>();
        parent.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var o = new SceneObject("panel", parent.SceneObject);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.DrawMode = SpriteDrawMode.Sliced;
        var box = o.AddComponent<BoxCollider>();
        var rect = o.AddComponent<UIRect>();
        rect.Pivot = new Vector2(0f, 0f);
        // A margin of 10 on each side takes 20 off both the width and the height.
        rect.Stretch(10f);
        Assert.Equal(new Vector2(380, 180), sprite.Size);
        Assert.Equal(new Vector2(380, 180), box.Size);
        // With the pivot in the lower left corner, the collider has to be moved by half its size
        // to cover the rect.
        Assert.Equal(new Vector2(190, 90), box.Offset);
        parent.SizeDelta = new Vector2(600, 200);
        // The child's values are read after this step because it picks up the parent's new size at
        // the end of the frame.
        headless.Step();
        Assert.Equal(new Vector2(580, 180), sprite.Size);
        // The parent is now 600 wide, so its left edge is at -300, and the margin of 10 puts the
        // child's corner at -290.
        Assert.Equal(new Vector3(-290, -90, 0), o.LocalPosition);
    }

    [Fact]
    public void A_rect_without_a_parent_rect_lays_out_on_the_screen()
    {
        using var headless = new HeadlessHost();
        var rect = new SceneObject("corner").AddComponent<UIRect>();
        rect.Place(new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(80, 80));
        var screen = headless.Host.Rendering.ReferenceSize;
        // The screen's origin is its middle, so the top right anchor lies half the reference size
        // away, and the offset of -40 pulls the rect back inside.
        Assert.Equal(new Vector3(screen.X / 2 - 40, screen.Y / 2 - 40, 0), rect.SceneObject.LocalPosition);
    }
}
