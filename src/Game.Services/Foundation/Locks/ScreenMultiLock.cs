using Engine.Scenes;

namespace VexoModule.Core;

/// <summary>
/// The counted lock for overlapping waits: its own indicator shows while the count is above zero, each
/// lock showing it again with its own arguments; an unlock at zero is refused with a log line.
/// Independent of <see cref="ScreenLock"/>.
/// </summary>
public static class ScreenMultiLock
{
    private static int lockCount;
    private static IndicatorWithMessage? indicator;

    public static bool IsLock => lockCount > 0;

    public static int LockCount => lockCount;

    public static string Text
    {
        get => indicator.Alive() ? indicator.InternalText : "";
        set
        {
            if (indicator.Alive())
                indicator.InternalText = value;
        }
    }

    public static IndicatorWithMessage? Indicator => indicator.Alive() ? indicator : null;

    public static void Lock() => Lock(false, "");

    public static void Lock(bool enableCurtain) => Lock(enableCurtain, ScreenLock.DefaultMessage);

    public static void Lock(string message) => Lock(true, message);

    public static void Lock(bool enableCurtain, string message)
    {
        if (!indicator.Alive())
            Initialize();
        lockCount++;
        indicator!.ShowInternal(enableCurtain, message);
    }

    public static void Unlock()
    {
        if (!indicator.Alive())
            Initialize();
        if (lockCount == 0)
        {
            Quarnex.Debugger.Log("Cannot Unlock: check your Lock,Unlock pair");
            return;
        }
        if (--lockCount == 0)
            indicator!.HideInternal();
    }

    public static void Initialize() => indicator = IndicatorWithMessage.Create();

    /// <summary>Forgets the count and the indicator (a new game, tests).</summary>
    internal static void Reset()
    {
        lockCount = 0;
        indicator = null;
    }
}
