using Quarnex.Native;

namespace VexoPlatform.Promotion;

/// <summary>
/// The device side's ad display checker ("com.vexoplatform.promotion.AdsChecker"): it watches a full-screen
/// ad, and when it asks the player through an alert the answer comes back once through the listener, as a
/// button label or a cancel.
/// </summary>
public interface IAdsCheckerNative
{
    void ready();
    void setDurationLimit(long duration);
    void setDescription(string desc);
    void setListener(INativeInterfaceListener listener);
}
