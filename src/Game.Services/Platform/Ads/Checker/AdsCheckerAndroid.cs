using Quarnex.Native;

namespace VexoPlatform.Promotion;

/// <summary>
/// The checker over the device side: the four calls go to one native instance made on first use, and the
/// first answer after each registration reaches the pending callback ("Ok" exactly is yes; any other
/// label or a cancel is no). Answers arrive on the thread the device side reports on.
/// </summary>
public static class AdsCheckerAndroid
{
    public const string NATIVE_CLASS_NAME = "com.vexoplatform.promotion.AdsChecker";

    private static Action<bool>? alertCallback;
    private static IAdsCheckerNative? nativeInstance;
    private static bool made;

    /// <summary>Makes the device side's instance; none where the class does not exist.</summary>
    public static Func<IAdsCheckerNative?>? CreateNative { get; set; }

    private static IAdsCheckerNative? Native
    {
        get
        {
            if (!made)
            {
                made = true;
                nativeInstance = CreateNative?.Invoke();
                Engine.Diagnostics.Log.Info(nativeInstance != null ? "Native instance is initialized" : "native instance is null");
            }
            return nativeInstance;
        }
    }

    public static void Ready() => Native?.ready();

    public static void SetDurationLimit(long duration) => Native?.setDurationLimit(duration);

    public static void SetDescription(string desc) => Native?.setDescription(desc);

    public static void SetAlertCallback(Action<bool>? callback)
    {
        alertCallback = callback;
        var proxy = new NativeInterfaceManager
        {
            onAlertButtonClicked = alertButtonClickedEvent,
            onAlertButtonCanceled = alertButtonCanceledEvent,
        };
        Native?.setListener(proxy);
    }

    public static void alertButtonClickedEvent(string buttonLabel)
    {
        Engine.Diagnostics.Log.Info("alertButtonClickedEvent: " + buttonLabel);
        var pending = Interlocked.Exchange(ref alertCallback, null);
        pending?.Invoke(buttonLabel == "Ok");
    }

    public static void alertButtonCanceledEvent()
    {
        Engine.Diagnostics.Log.Info("alertCanceledEvent");
        var pending = Interlocked.Exchange(ref alertCallback, null);
        pending?.Invoke(false);
    }

    internal static void ResetForTests()
    {
        alertCallback = null;
        nativeInstance = null;
        made = false;
        CreateNative = null;
    }
}
