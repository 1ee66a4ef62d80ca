using System.Globalization;
using Engine.Diagnostics;
using Engine.Storage;

namespace Quarnex;

public static partial class Platform
{
    public const string TargetingAdsAgreedTimeKey = "targeting_ads_agreed_time";
    public const string ConsentLogPrefix = "Quarnex.GDPR.Promotion.GDPRAgreeAdvertisement::GDPRAgree : ";
    private const string Yes = "yes";
    private const string No = "no";

    private static volatile bool trackingAllowed;

    /// <summary>Raised with the new value whenever <see cref="IsTrackingAllowed"/> changes.</summary>
    public static event Action<bool>? OnTrackingChanged;

    private static PreferenceStore Store => PreferenceStore.Current;

    public static bool IsTOSAgreed
    {
        get
        {
            MigrateLegacyTerms();
            return GetConsentAgree(CONSENT.TOS_Agreed);
        }
        set => SetConsentAgree(CONSENT.TOS_Agreed, value);
    }

    public static bool IsTargetingAdsAgreed
    {
        get => GetConsentAgree(CONSENT.Targeting_Ads_Agreed);
        set => SetConsentAgree(CONSENT.Targeting_Ads_Agreed, value);
    }

    /// <summary>
    /// Whether analytics and crash reports may be collected: the terms are agreed and, in the consent region,
    /// targeted ads too. Kept up to date at start-up and at every consent change, so readers on any thread
    /// pay one field read.
    /// </summary>
    public static bool IsTrackingAllowed => trackingAllowed;

    /// <summary>True exactly when the stored answer is "yes"; a missing key or any other text is "no".</summary>
    public static bool GetConsentAgree(CONSENT type) => Store.GetString(type.ToString()) == Yes;

    public static void SetConsentAgree(CONSENT type, bool isAgree)
    {
        Store.SetString(type.ToString(), isAgree ? Yes : No);
        Store.Save();
        // The gate follows the answer first: an agreement is itself reported, nothing after a withdrawal.
        RefreshTracking();
        VantorLight.logEvent(type.ToString(), isAgree ? 1 : 0);
        if (type == CONSENT.Targeting_Ads_Agreed)
        {
            var hasTime = Store.HasKey(TargetingAdsAgreedTimeKey);
            if (isAgree && !hasTime)
            {
                Store.SetString(TargetingAdsAgreedTimeKey, DeviceClock.Now.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture));
                Store.Save();
            }
            else if (!isAgree && hasTime)
            {
                Store.DeleteKey(TargetingAdsAgreedTimeKey);
                Store.Save();
            }
        }
        Log.Info(ConsentLogPrefix + Bool(isAgree));
        RaiseConsent(type, isAgree);
    }

    /// <summary>Whether a targeted-ads answer (either one) is stored.</summary>
    public static bool IsShownTargetingAdsAgreed => Store.HasKey(CONSENT.Targeting_Ads_Agreed.ToString());

    /// <summary>The local time of the first targeted-ads "yes", "" when none is stored.</summary>
    public static string GetTargetingAdsAgreedTime() => Store.GetString(TargetingAdsAgreedTimeKey);

    /// <summary>Announces the stored consent: the terms always, targeted ads only inside the consent region.</summary>
    public static void InitConsent()
    {
        var terms = IsTOSAgreed;
        Log.Info(ConsentLogPrefix + Bool(terms));
        RaiseConsent(CONSENT.TOS_Agreed, terms);
        if (IsNeedTargetingAdsAgree(null))
        {
            var targeting = IsTargetingAdsAgreed;
            Log.Info(ConsentLogPrefix + Bool(targeting));
            RaiseConsent(CONSENT.Targeting_Ads_Agreed, targeting);
        }
        RefreshTracking();
    }

    /// <summary>
    /// An agreement written by an earlier consent screen becomes "TOS_Agreed" = "yes" once, and the old flags
    /// are cleared: left in place they would turn a later withdrawal back into agreement at the next read.
    /// </summary>
    private static void MigrateLegacyTerms()
    {
        var gdpr = CONSENT_DEPRECATED.GDPR_Agreed.ToString();
        var terms = CONSENT_DEPRECATED.QX_TermsAgree.ToString();
        if (!Store.HasKey(gdpr) && !Store.HasKey(terms))
            return;
        var agreed = Store.GetInt(gdpr) == 1 || Store.GetInt(terms) == 1;
        if (agreed)
            Store.SetString(CONSENT.TOS_Agreed.ToString(), Yes);
        Store.DeleteKey(gdpr);
        Store.DeleteKey(terms);
        Store.Save();
        if (agreed)
        {
            Log.Info("Platform: the terms agreed on an earlier consent screen now read as \"TOS_Agreed\" = \"yes\"");
            RefreshTracking();
        }
    }

    /// <summary>Recomputes <see cref="IsTrackingAllowed"/> and tells the collection switches when it changed.</summary>
    public static void RefreshTracking()
    {
        var allowed = GetConsentAgree(CONSENT.TOS_Agreed) && (!IsNeedTargetingAdsAgree(null) || IsTargetingAdsAgreed);
        if (allowed == trackingAllowed)
            return;
        trackingAllowed = allowed;
        EachHandler(OnTrackingChanged, h => h(allowed), nameof(OnTrackingChanged));
    }

    internal static string Bool(bool value) => value ? "True" : "False";
}
