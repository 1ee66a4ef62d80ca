using System.Numerics;
using Engine.Scenes;
using Game.Tests.Foundation;
using VexoModule.QuarnexTools;

namespace Game.Tests.Ui.Observers;

[Collection(FoundationStatics.Name)]
public sealed class GUIAnchor2Tests : IDisposable
{
    private readonly ObserverStage stage = new();

    public void Dispose() => stage.Dispose();

    // Placed at (-300, 200) for the 2:3 portrait design, under a camera of ortho size 640 at the origin.
    [Theory]
    [InlineData(720, 1280, "left", -233.3333f, 200f)]      // 9:16: the left side moves in by the missing width
    [InlineData(720, 1280, "top", -300f, 318.5185f)]      // and the top side moves up by the extra height
    [InlineData(720, 1280, "bottom", -300f, 81.4815f)]
    [InlineData(720, 1280, "right", -366.6667f, 200f)]
    [InlineData(720, 1280, "left right", -253.125f, 200f)] // both sides spread about the camera
    [InlineData(720, 1280, "top bottom", -300f, 237.037f)]
    [InlineData(720, 1280, "left top", -300f, 318.5185f)] // the vertical pass writes x back
    [InlineData(1280, 720, "left", -233.3333f, 200f)]     // a landscape screen counts by its portrait aspect
    [InlineData(960, 1280, "left", -353.3333f, 200f)]     // 3:4 is wider than the design: moved out, no vertical pass
    [InlineData(960, 1280, "top", -300f, 200f)]
    [InlineData(640, 960, "left top", -300f, 200f)]       // the design aspect itself
    public void Anchored_sides_follow_the_camera_aspect(int width, int height, string sides, float x, float y)
    {
        stage.Reference = new Vector2(width, height);
        stage.Camera.OrthographicSize = 640;
        var o = new SceneObject("anchored") { LocalPosition = new Vector3(-300, 200, 0) };
        var anchor = o.AddComponent<GUIAnchor2>();
        anchor.anchor = new GUIAnchor2.Anchor
        {
            left = sides.Contains("left"), right = sides.Contains("right"),
            top = sides.Contains("top"), bottom = sides.Contains("bottom"),
        };
        anchor.viewCamera = stage.Camera;
        anchor.RecalcLayout();

        Assert.Equal(x, o.Position.X, 2);
        Assert.Equal(y, o.Position.Y, 2);
    }

    [Theory]
    [InlineData(eScaleType.ALL, 0.84375f, 0.84375f)]
    [InlineData(eScaleType.HORIZON, 0.84375f, 1f)]
    [InlineData(eScaleType.ORTH_ALL, 1.1851852f, 1.1851852f)]
    [InlineData(eScaleType.ORTH_HORIZON, 1f, 1.1851852f)]
    public void Scales_follow_the_aspect_on_their_axes(eScaleType scale, float sx, float sy)
    {
        stage.Camera.OrthographicSize = 640;
        var o = new SceneObject("scaled");
        var anchor = o.AddComponent<GUIAnchor2>();
        anchor.scale = scale;
        anchor.viewCamera = stage.Camera;
        anchor.localScale = Vector3.One;
        o.LocalScale = Vector3.One;
        anchor.RecalcLayout();

        Assert.Equal(sx, o.LocalScale.X, 4);
        Assert.Equal(sy, o.LocalScale.Y, 4);
    }

    [Fact]
    public void An_aspect_outside_the_range_keeps_the_placement_and_opposite_sides_without_a_camera_warn()
    {
        var o = new SceneObject("anchored") { LocalPosition = new Vector3(-300, 200, 0) };
        o.SetActive(false);
        var anchor = o.AddComponent<GUIAnchor2>();
        anchor.anchor = new GUIAnchor2.Anchor { left = true, right = true };
        anchor.range = new GUIAnchor2.Range(0f, 0.55f);
        o.SetActive(true);

        Assert.Equal(new Vector3(-300, 200, 0), o.Position);
        Assert.True(stage.Headless.Log!.Contains("Invalid Camera !!!"));
        Assert.Equal("min(0), max(0.55)", anchor.range.ToString());
    }
}
