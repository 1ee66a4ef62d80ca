using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using VexoModule.Consent;

namespace VexoModule.QuarnexTools;

/// <summary>
/// Follows the screen's orientation and the device's rotation lock: a lock forces portrait, and each
/// orientation change retunes the main 2D camera (640 x 960 portrait, 960 x 640 landscape) and is announced
/// once the screen has taken its shape. The desktop has no rotation lock unless one is installed.
/// </summary>
public sealed class OrientationObserver : SceneComponent
{
    public static ScreenOrientation orientation = ScreenOrientation.Portrait;
    public static bool androidLock;

    public static event Action<ScreenOrientation>? onChange;

    /// <summary>The device's rotation lock, asked of the phone's extension class (the desktop has none).</summary>
    public static Func<bool> IsRotationLock { get; set; } = static () => false;

    public static ScreenOrientation Orientation => orientation;

    private Routine? change;

    /// <summary>Forgets the statics (a new game, tests).</summary>
    public static void Reset()
    {
        orientation = ScreenOrientation.Portrait;
        androidLock = false;
        onChange = null;
        IsRotationLock = static () => false;
    }

    protected override void OnCreated()
    {
        orientation = DeviceScreen.Orientation;
        UpdateCamResolution(orientation);
        UpdateAndroidScreenLock();
    }

    // Focus comes back (or goes) with the app's pause.
    protected override void OnAppPause(bool paused) => UpdateAndroidScreenLock();

    protected override void OnFrame()
    {
        if (IsPortrate())
        {
            if (orientation != ScreenOrientation.Portrait)
                SetOrientation(ScreenOrientation.Portrait);
        }
        else if (orientation != ScreenOrientation.LandscapeLeft)
            SetOrientation(ScreenOrientation.LandscapeLeft);
    }

    public static bool IsPortrate() => androidLock || IsPortraitScreen();

    /// <summary>The screen's own answer, without the rotation lock.</summary>
    public static bool IsPortraitScreen() => DeviceScreen.Orientation switch
    {
        ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown => true,
        ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight => false,
        ScreenOrientation.AutoRotation => !DeviceScreen.AutorotateToLandscapeLeft && !DeviceScreen.AutorotateToLandscapeRight,
        _ => true,
    };

    private void SetOrientation(ScreenOrientation o)
    {
        orientation = o;
        StopRoutine(change);
        change = StartRoutine(Change(o));
    }

    private static IEnumerator<object?> Change(ScreenOrientation o)
    {
        UpdateCamResolution(o);
        while (!HasShape(o))
            yield return null;
        yield return null;
        onChange?.Invoke(o);
    }

    private static bool HasShape(ScreenOrientation o) => o == ScreenOrientation.LandscapeLeft
        ? DeviceScreen.Height < DeviceScreen.Width
        : DeviceScreen.Width < DeviceScreen.Height;

    public static void UpdateCamResolution(ScreenOrientation o)
    {
        var main = Camera.Main;
        DependencyResolver.Debugger.Assert(main != null);
        if (main?.GetComponent<KitCamera>() is not { } kit)
            return;
        kit = kit.Settings;
        switch (o)
        {
            case ScreenOrientation.Portrait:
                kit.NativeResolution = new System.Numerics.Vector2(640, 960);
                break;
            case ScreenOrientation.LandscapeLeft:
                kit.NativeResolution = new System.Numerics.Vector2(960, 640);
                break;
            default:
                return;
        }
        kit.UpdateCameraMatrix();
    }

    public void UpdateAndroidScreenLock()
    {
        var locked = IsRotationLock();
        if (locked == androidLock)
            return;
        androidLock = locked;
        if (locked)
        {
            OrientationLock(true);
            if (orientation != ScreenOrientation.Portrait)
            {
                DeviceScreen.Orientation = ScreenOrientation.Portrait;
                SetOrientation(ScreenOrientation.Portrait);
            }
        }
        else
            OrientationLock(false);
    }

    /// <summary>Allows rotation every way exactly when unlocked; an unlock is ignored while the device lock is on.</summary>
    public static void OrientationLock(bool isLock)
    {
        if (!isLock && androidLock)
            return;
        DeviceScreen.AutorotateToPortrait = DeviceScreen.AutorotateToPortraitUpsideDown =
            DeviceScreen.AutorotateToLandscapeLeft = DeviceScreen.AutorotateToLandscapeRight = !isLock;
        if (!isLock)
            DeviceScreen.Orientation = ScreenOrientation.AutoRotation;
    }
}
