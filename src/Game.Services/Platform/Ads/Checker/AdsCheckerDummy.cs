namespace VexoPlatform.Promotion;

/// <summary>The checker where there is no device side (the desktop): each call is logged and nothing answers.</summary>
public static class AdsCheckerDummy
{
    public static void Ready() => Quarnex.Debugger.Log("VexoPlatform.Promotion.AdsCheckerDummy::Ready");

    public static void SetAlertCallback(Action<bool>? callback) => Quarnex.Debugger.Log("VexoPlatform.Promotion.AdsCheckerDummy::SetAlertCallback");

    public static void SetDurationLimit(long duration) =>
        Quarnex.Debugger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "VexoPlatform.Promotion.AdsCheckerDummy::SetDurationLimit : {0}", duration));

    public static void SetDescription(string desc) => Quarnex.Debugger.Log("VexoPlatform.Promotion.AdsCheckerDummy::SetDescription: " + desc);
}
