/*
 * Checks how device state reaches the screen: a rotation lock changes orientation and camera
 * resolution, and the ad banner lifts anchored objects. The orientation test replaces the lock
 * reading with a local flag, then pauses, resumes and steps frames to see when the change is
 * announced. The banner tests build anchors through a helper and compare world heights, at 100
 * pixels a unit with the screen bottom at -6.4.
 */
using System.Numerics;
using Engine.Scenes;
using Game.Tests.Foundation;
using VexoModule.Consent;
using VexoModule.QuarnexTools;
using VexoModule.zorbroot;

namespace Game.Tests.Ui.Observers;

[Collection(FoundationStatics.Name)]
public sealed class OrientationAndBannerTests : IDisposable
{
    private readonly ObserverStage stage = new();
    /// <summary>
    /// ReportedDensity is static, so the value found at construction is kept and put back in
    /// Dispose; otherwise a replaced density would reach later tests.
    /// </summary>
    private readonly Func<float> density = QXTool.ReportedDensity;

    public void Dispose()
    {
        QXTool.ReportedDensity = density;
        stage.Dispose();
    }

    [Fact]
    public void A_rotation_lock_found_on_focus_forces_portrait_and_is_announced_once_the_screen_is_tall()
    {
        stage.Reference = new Vector2(1280, 720);
        DeviceScreen.Orientation = ScreenOrientation.LandscapeLeft;
        var kit = stage.Camera.SceneObject.AddComponent<KitCamera>();
        var heard = new List<ScreenOrientation>();
        OrientationObserver.onChange += heard.Add;
        var observer = new SceneObject("observer").AddComponent<OrientationObserver>();
        stage.Headless.Step(3);
        Assert.Equal(new Vector2(960, 640), kit.NativeResolution);
        Assert.Empty(heard);

        var locked = true;
        // The lambda captures the variable, so setting locked later changes what the observer
        // reads without a new assignment.
        OrientationObserver.IsRotationLock = () => locked;
        stage.Host.NotifyAppPause(true); // the lock is switched on while the app is away
        stage.Host.NotifyAppPause(false);
        Assert.Equal(ScreenOrientation.Portrait, DeviceScreen.Orientation);
        Assert.False(DeviceScreen.AutorotateToLandscapeLeft || DeviceScreen.AutorotateToPortrait);
        Assert.Equal(new Vector2(640, 960), kit.NativeResolution);
        // Half the new native height: 960 / 2.
        Assert.Equal(480f, stage.Camera.OrthographicSize);
        stage.Headless.Step(5);
        Assert.Empty(heard); // still landscape-shaped

        stage.Reference = new Vector2(720, 1280);
        // The announcement comes in the second frame after the screen turns tall, not in the
        // first.
        stage.Headless.Step();
        Assert.Empty(heard);
        stage.Headless.Step();
        Assert.Equal([ScreenOrientation.Portrait], heard);

        // Releasing the game's own lock must not bring autorotation back while IsRotationLock
        // still answers true.
        OrientationObserver.OrientationLock(false); // the device lock is still on
        Assert.False(DeviceScreen.AutorotateToLandscapeLeft);

        locked = false;
        observer.UpdateAndroidScreenLock();
        Assert.True(DeviceScreen.AutorotateToLandscapeLeft && DeviceScreen.AutorotateToPortrait);
        Assert.Equal(ScreenOrientation.AutoRotation, DeviceScreen.Orientation);
        stage.Headless.Step(3);
        // Auto-rotation that may turn landscape counts as landscape; the portrait window never takes that shape.
        Assert.Equal(ScreenOrientation.LandscapeLeft, OrientationObserver.Orientation);
        Assert.Equal([ScreenOrientation.Portrait], heard);
    }

    /// <summary>
    /// Parents the anchor to the screen handler, where its camera can be found, and steps one frame
    /// so that it has been placed on return.
    /// </summary>
    private BannerAnchor Anchor(float offsetMilli = 0)
    {
        var anchor = new SceneObject("anchor", stage.Screen) { LocalPosition = new Vector3(1, 3, 0) }.AddComponent<BannerAnchor>();
        anchor.offsetMilli = offsetMilli;
        stage.Headless.Step();
        return anchor;
    }

    [Fact]
    public void The_anchor_sits_on_the_screen_bottom_above_the_banner_only_while_ads_run()
    {
        QXTool.ReportedDensity = () => 254; // ten pixels a millimetre
        var anchor = Anchor(offsetMilli: 1);
        // Screen bottom -6.4, plus 0.5 for the banner, plus 0.1 for one millimetre (254 / 25.4 =
        // 10 pixels), gives -5.8.
        Assert.Equal(-6.4f + 0.5f + 0.1f, anchor.SceneObject.Position.Y, 4);
        Assert.Equal(1f, anchor.SceneObject.Position.X);

        stage.Modules.AdRunning = false;
        BannerAnchor.BannerActive = true; // unchanged: nothing moves
        Assert.Equal(-5.8f, anchor.SceneObject.Position.Y, 4);
        BannerAnchor.BannerActive = false;
        // The banner's 0.5 is gone and the 0.1 offset stays.
        Assert.Equal(-6.3f, anchor.SceneObject.Position.Y, 4);
    }

    [Fact]
    public void With_polling_a_change_of_the_ad_state_moves_the_anchors_within_the_period()
    {
        BannerAnchor.useCheckBannerAnchorAutomatically = true;
        var anchor = Anchor();
        Assert.Same(anchor, BannerAnchor.checkInstance);
        stage.Modules.AdRunning = false;
        // After 30 frames, half a second, the old height still holds; after 61, just over a
        // second, the anchor must have dropped by 0.5.
        stage.Headless.Step(30);
        Assert.Equal(-5.9f, anchor.SceneObject.Position.Y, 4);
        stage.Headless.Step(31);
        Assert.Equal(-6.4f, anchor.SceneObject.Position.Y, 4);
    }

    [Fact]
    public void An_anchor_without_a_camera_is_reported_and_stays()
    {
        // With no parent there is no screen handler above the object to lead to a camera.
        var anchor = new SceneObject("lost") { LocalPosition = new Vector3(0, 2, 0) }.AddComponent<BannerAnchor>();
        stage.Headless.Step();

        Assert.Contains("Assert False BannerAnchor.UpdatePosition() Camera is null : Go[lost]", stage.Modules.Calls);
        Assert.Equal(2f, anchor.SceneObject.Position.Y);
    }
}
