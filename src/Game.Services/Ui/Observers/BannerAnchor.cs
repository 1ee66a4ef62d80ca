/*
 * Sets an object's world height from the camera's bottom edge, the banner height and a millimetre
 * offset, keeping its X and Z. Enabling an anchor or changing the orientation schedules the
 * placement for the next frame, while RearrangeBanners moves the registered anchors at once. The
 * registry, poll timer and last seen ad state are static, so anchors share them and one instance
 * does the polling. Disabling must undo both the orientation subscription and the registry entry
 * made on enabling.
 */
using System.Numerics;
using Engine.Scenes;
using VexoModule.Consent;
using VexoModule.Core;

namespace VexoModule.QuarnexTools;

/// <summary>
/// Keeps its object at the bottom of the screen, above the ad banner while the ad manager runs, plus
/// <see cref="offsetMilli"/> millimetres. Every enabled anchor moves again when the orientation changes and
/// when <see cref="BannerActive"/> changes; with automatic checking the first enabled anchor polls the ad
/// manager every <see cref="checkPeriod"/> seconds and moves them all when its state changed.
/// </summary>
public sealed class BannerAnchor : SceneComponent
{
    public static bool useCheckBannerAnchorAutomatically;
    public static float checkPeriod = 1f;
    public static BannerAnchor? checkInstance;
    public static float checkerTick;
    public static bool previousStatus;
    public static readonly List<BannerAnchor> bannerAnchors = [];
    private static bool bannerActive = true;

    public float offsetMilli;

    public static bool BannerActive
    {
        get => bannerActive;
        set
        {
            if (bannerActive == value)
                return;
            bannerActive = value;
            RearrangeBanners();
        }
    }

    /// <summary>Forgets the statics (a new game, tests).</summary>
    public static void Reset()
    {
        useCheckBannerAnchorAutomatically = false;
        checkPeriod = 1f;
        checkInstance = null;
        checkerTick = 0;
        previousStatus = false;
        bannerAnchors.Clear();
        bannerActive = true;
    }

    protected override void OnEnabled()
    {
        // An anchor enabled while no poller is set takes the job; recording the current state here
        // keeps its first poll from reporting a change that never happened.
        if (checkInstance == null && useCheckBannerAnchorAutomatically)
        {
            checkInstance = this;
            previousStatus = DependencyResolver.AdManager.Running;
        }
        OrientationObserver.onChange += UpdatePosition;
        UpdatePosition();
        bannerAnchors.Add(this);
    }

    protected override void OnDisabled()
    {
        OrientationObserver.onChange -= UpdatePosition;
        bannerAnchors.Remove(this);
    }

    protected override void OnDestroyed()
    {
        if (checkInstance == this)
            checkInstance = null;
    }

    public void UpdatePosition() => StartRoutine(PlaceNextFrame());

    public void UpdatePosition(ScreenOrientation orientation) => UpdatePosition();

    private IEnumerator<object?> PlaceNextFrame()
    {
        yield return null;
        UpdatePositionInternal();
    }

    public static void RearrangeBanners()
    {
        // Loops over a copy, because a change to the list during a loop over it would throw.
        foreach (var anchor in bannerAnchors.ToArray())
            anchor.UpdatePositionInternal();
    }

    public void UpdatePositionInternal()
    {
        var camera = SceneObject.FindCameraForObject();
        if (camera == null)
        {
            DependencyResolver.Debugger.Assert(false, "BannerAnchor.UpdatePosition() Camera is null : Go[" + SceneObject.Name + "]");
            return;
        }
        var offset = VexoModule.zorbroot.QXTool.ConvertMillimeterToWorldLength(camera, offsetMilli);
        var banner = VexoModule.zorbroot.QXTool.ConvertPixelToWorldLength(camera, DependencyResolver.AdManager.GetBannerHeightInPixel());
        var kit = camera.GetComponent<KitCamera>()?.Settings;
        float bottom;
        // The edge is relative to the camera: a centred kit with extents 1280 high gives -640, as
        // does an orthographic size of 640 without a kit.
        if (kit != null)
        {
            var extents = kit.ScreenExtents;
            bottom = kit.OriginIsCentre ? -0.5f * extents.Height : extents.Y;
        }
        else
            bottom = -camera.OrthographicSize;
        // With the camera at 0, bottom -640, banner 100 and offset 10, y is -530 while ads run and
        // -540 otherwise.
        var y = camera.SceneObject.Position.Y + bottom + (DependencyResolver.AdManager.Running ? banner : 0f) + offset;
        var position = SceneObject.Position;
        SceneObject.Position = new Vector3(position.X, y, position.Z);
    }

    protected override void OnFrame()
    {
        if (checkInstance != this)
            return;
        checkerTick += Host.Clock.DeltaTime;
        if (checkerTick < checkPeriod)
            return;
        var running = DependencyResolver.AdManager.Running;
        if (running != previousStatus)
        {
            RearrangeBanners();
            previousStatus = running;
        }
        // Subtracting the period keeps the overshoot: with a period of 1, a tick of 1.02 leaves
        // 0.02 towards the next poll.
        checkerTick -= checkPeriod;
    }
}
