using Engine.Diagnostics;

namespace VexoModule.QXSound;

/// <summary>The device's vibrator. On the desktop there is none: vibrating is a logged no-op.</summary>
public abstract class Vibration
{
    public enum IOSVibrationType
    {
        NONE = -1,
        LIGHT = 0,
        MIDIUM = 1,
        HEAVY = 2,
    }

    private static Vibration? instance;

    public static Vibration Instance => instance ??= new VibrationDesktop();

    protected bool isHapticSupported;

    public bool IsHapticSupported => isHapticSupported;

    public abstract void Initialize();

    public abstract void Vibrate(long androidMillisecs, IOSVibrationType iosVibrationType);
}

/// <summary>A desktop has no vibrator: it reports support (so the haptics setting still means something) and logs each request.</summary>
public sealed class VibrationDesktop : Vibration
{
    public override void Initialize() => isHapticSupported = true;

    public override void Vibrate(long androidMillisecs, IOSVibrationType iosVibrationType) =>
        Log.Info($"Vibration: {androidMillisecs} ms ({iosVibrationType}) asked; this device has no vibrator");
}
