/*
 * Checks the conversions between pixels, millimetres and world units, which combine a camera's
 * visible height with the screen density. Tests replace the static density source with a fixed
 * number and take their camera from Camera, whose scale makes the results easy to work out. Since
 * the density source and the modules are static, the class runs in a shared collection and Dispose
 * puts both back before the stage goes.
 */
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Foundation;
using VexoModule.zorbroot;

namespace Game.Tests.Ui.Geometry;

[Collection(FoundationStatics.Name)]
public sealed class QXToolTests : IDisposable
{
    private readonly SpriteMeshStage stage = new();
    /// <summary>
    /// Read while the instance is being built, before a test body replaces the delegate, so Dispose
    /// can restore it.
    /// </summary>
    private readonly Func<float> reported = QXTool.ReportedDensity;
    private readonly FakeModules modules = ResolverFixture.FillWithFake();

    public void Dispose()
    {
        QXTool.ReportedDensity = reported;
        ResolverFixture.Empty();
        stage.Dispose();
    }

    /// <summary>A camera showing 12.8 world units over the 1280 reference pixels: 0.01 units a pixel.</summary>
    private static Camera Camera()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // The orthographic size is half the visible height, hence 6.4 for 12.8 units.
        camera.OrthographicSize = 6.4f;
        return camera;
    }

    [Fact]
    public void Pixels_millimetres_and_world_lengths_convert_by_the_density()
    {
        // 254 dots per inch over 25.4 millimetres per inch is 10 dots per millimetre, or 0.1 world
        // units.
        QXTool.ReportedDensity = () => 254;
        var camera = Camera();

        Assert.Equal(0.5f, QXTool.ConvertPixelToWorldLength(camera, 50), 5);
        Assert.Equal(1f, QXTool.ConvertPixelToMillimeter(camera, 10), 5); // 10 dots a millimetre
        Assert.Equal(QXTool.ConvertPixelToWorldLength(camera, 254), QXTool.ConvertMillimeterToWorldLength(camera, 25.4f), 5);
        Assert.Equal(0.1f, QXTool.ConvertMillimeterToWorldLength(camera, 1), 5);
    }

    [Fact]
    public void The_visible_height_counts_only_the_camera_viewport()
    {
        var camera = Camera();
        // Half the viewport height leaves 640 pixels for the same 12.8 units, so a pixel is worth
        // 0.02.
        camera.Viewport = new System.Numerics.Vector4(0, 0, 1, 0.5f);

        Assert.Equal(0.02f, QXTool.ConvertPixelToWorldLength(camera, 1), 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void A_device_without_a_density_is_logged_and_counts_160_dpi(float density)
    {
        QXTool.ReportedDensity = () => density;

        Assert.Equal(160f, QXTool.GetScreenDPI());
        Assert.True(stage.Headless.Log!.Contains("This device is not supported. Default DPI Return."));
        Assert.Equal(25.4f, QXTool.ConvertPixelToMillimeter(Camera(), 160), 4);
    }

    [Fact]
    public void Without_a_camera_every_conversion_reports_it_and_answers_minus_one()
    {
        Assert.Equal(-1, QXTool.ConvertPixelToMillimeter(null, 1));
        Assert.Equal(-1, QXTool.ConvertPixelToWorldLength(null, 1));
        Assert.Equal(-1, QXTool.ConvertMillimeterToWorldLength(null, 1));
        // One report per call: the millimetre conversion must not report a second time through
        // another conversion.
        Assert.Equal(3, modules.Calls.Count(c => c == "Assert False Camera is null"));
    }
}
