/*
 * Decides whether an interstitial may be shown, and shows it. ShowInterstitial asks
 * IsPossibleToShowInterstitial, which checks the running state, the one-time skip, the unit and
 * the configuration, then leaves the pacing to IsTimeToShow. A refusal reaches the caller through
 * CallbackNextFrame, a finished show through Closed, which sets the lastDisplayTime that later
 * checks compare with.
 */
using System.Globalization;

namespace Quarnex.Promotion;

/// <summary>Interstitials: the checks in their order, the zones' pacing on one clock, the skip window and the show.</summary>
public sealed partial class AdManager
{
    public void SkipInterstitialOnce() => skipInterstitial = true;

    public void SkipInterstitial(float seconds)
    {
        Debugger.Log("AdManager.SkipInterstitialForSeconds : " + seconds.ToString(CultureInfo.InvariantCulture));
        // A later call replaces the end, even with an earlier one. Called with 30 at time 100 it
        // blocks shows until 130; at exactly 130 the window is over.
        timeOfEndSkip = Now() + seconds;
    }

    public bool IsPossibleToShowInterstitial(string zone, bool isEnter)
    {
        if (!Running)
        {
            Debugger.LogWarning("AdManager.IsPossibleToShowInterstitial Running is false");
            return false;
        }
        if (skipInterstitial)
        {
            Debugger.Log("Flag skipInterstitial is true.");
            // Asking uses up the skip, so this check is not a pure query: a caller that asks first
            // and then calls ShowInterstitial has spent the skip on the question. The flag
            // survives while Running is false.
            skipInterstitial = false;
            return false;
        }
        if (InterstitialInst == null)
        {
            Debugger.Log("AdManager.IsPossibleToShowInterstitial interstitial instance is null");
            return false;
        }
        if (Config == null)
        {
            Debugger.Assert(false, "AdManager.IsPossibleToShowInterstitial configuration is null");
            return false;
        }
        if (IsTimeToShow(zone, isEnter) == null)
            return false;
        return InterstitialInst.IsLoaded;
    }

    /// <summary>The zone that allows a show now, or null: outside the skip window, and more than the zone's interval after the last full-screen ad closed.</summary>
    public InterstitialZone? IsTimeToShow(string zoneName, bool isEnter)
    {
        var now = Now();
        if (timeOfEndSkip > now)
            return null;
        var zone = Config?.GetZoneByCondition(zoneName, isEnter);
        if (zone == null)
            return null;
        // The comparison is strict: with an interval of 60 and a last close at 100, time 160 is
        // still refused and 160.5 passes.
        if (now - lastDisplayTime > (float)zone.Interval)
            return zone;
        Debugger.Log("AdManager.IsIntervalPassed fail. " + zoneName + " Wait for more " + (lastDisplayTime + zone.Interval - now).ToString(CultureInfo.InvariantCulture) + " seconds");
        return null;
    }

    public void ShowInterstitial(string zone, bool isEnter, Action<bool>? onClose)
    {
        if (!IsPossibleToShowInterstitial(zone, isEnter))
        {
            CallbackNextFrame(onClose);
            return;
        }
        var unit = InterstitialInst!;
        Platform.SafeCallback(OnPrevShow, AdType.INTERSTITIAL);
        videoAdShown = false;
        PrepareChecker(DURATION_LIMIT_INTERSTITIAL, unit.AdType, zone, unit.GetNetworkAdapterName);
        unit.Show(zone, () =>
        {
            Platform.SafeCallback(OnShown, unit.AdType);
            interAdShown = true;
        }, success => Closed(unit.AdType, onClose, success));
    }
}
