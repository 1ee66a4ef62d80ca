namespace VexoPlatform.Promotion;

/// <summary>
/// The ad display checker's front: the device side's checker on a phone build (<see cref="UseDeviceSide"/>),
/// the logging stand-in on the desktop, which never answers.
/// </summary>
public static class AdsChecker
{
    /// <summary>True on a build with the device side; the desktop answers as the stand-in does.</summary>
    public static bool UseDeviceSide { get; set; }

    public static void Ready()
    {
        if (UseDeviceSide) AdsCheckerAndroid.Ready();
        else AdsCheckerDummy.Ready();
    }

    public static void SetDurationLimit(long duration)
    {
        if (UseDeviceSide) AdsCheckerAndroid.SetDurationLimit(duration);
        else AdsCheckerDummy.SetDurationLimit(duration);
    }

    public static void SetDescription(string desc)
    {
        if (UseDeviceSide) AdsCheckerAndroid.SetDescription(desc);
        else AdsCheckerDummy.SetDescription(desc);
    }

    public static void SetAlertCallback(Action<bool>? callback)
    {
        if (UseDeviceSide) AdsCheckerAndroid.SetAlertCallback(callback);
        else AdsCheckerDummy.SetAlertCallback(callback);
    }

    internal static void ResetForTests()
    {
        UseDeviceSide = false;
        AdsCheckerAndroid.ResetForTests();
    }
}
