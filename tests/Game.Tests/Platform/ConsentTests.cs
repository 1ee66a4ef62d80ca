/*
 * Checks how consent is stored, migrated from older keys, withdrawn and turned into the permission
 * to track. The tests set or read the P properties and look at three results: the bed's store, the
 * back end's collection switch, and the events and user properties sent. Answers are stored as
 * text, and where tracking needs the targeted ads answer depends on the region. Tests for another
 * region replace the bed, since the region is fixed when it is made.
 */
using Game.Tests.Foundation;
using Quarnex;
using P = Quarnex.Platform;

namespace Game.Tests.PlatformServices;

[Collection(FoundationStatics.Name)]
public sealed class ConsentTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the region tests dispose it and put another in its place, which
    /// Dispose then cleans up.
    /// </summary>
    private PlatformBed bed = new();

    public void Dispose() => bed.Dispose();

    [Theory]
    [InlineData("GDPR_Agreed")]
    [InlineData("QX_TermsAgree")]
    public void An_earlier_agreement_migrates_once_and_a_later_withdrawal_stays(string legacyKey)
    {
        bed.Store.SetInt(legacyKey, 1);

        // Reading the property is what migrates: it finds the old key set to 1, stores "yes" under
        // the new key and removes the old one.
        Assert.True(P.IsTOSAgreed);
        Assert.Equal("yes", bed.Store.GetString("TOS_Agreed"));
        Assert.False(bed.Store.HasKey("GDPR_Agreed") || bed.Store.HasKey("QX_TermsAgree"));

        P.IsTOSAgreed = false;
        Assert.False(P.IsTOSAgreed);
        // Read twice on purpose. Reading migrates, so an old key left behind would turn the
        // withdrawn consent on again.
        Assert.False(P.IsTOSAgreed);
    }

    [Fact]
    public void A_legacy_flag_that_is_not_one_agrees_to_nothing_and_is_cleared()
    {
        bed.Store.SetInt("GDPR_Agreed", 0);
        bed.Store.SetString("TOS_Agreed", "no");

        Assert.False(P.IsTOSAgreed);
        Assert.False(bed.Store.HasKey("GDPR_Agreed"));
    }

    [Fact]
    public void Nothing_stored_reads_as_not_agreed()
    {
        // The stored text is compared exactly, so "YES" is not an agreement. It still counts as an
        // answer, because IsShownTargetingAdsAgreed asks only whether the key exists.
        bed.Store.SetString("Targeting_Ads_Agreed", "YES");

        Assert.False(P.IsTOSAgreed);
        Assert.False(P.IsTargetingAdsAgreed);
        Assert.True(P.IsShownTargetingAdsAgreed);
        Assert.Equal("", P.GetTargetingAdsAgreedTime());
        bed.Store.DeleteKey("Targeting_Ads_Agreed");
        Assert.False(P.IsShownTargetingAdsAgreed);
    }

    [Fact]
    public void The_targeting_time_is_written_kept_deleted_and_written_anew()
    {
        var now = new DateTime(2027, 1, 15, 9, 5, 3, DateTimeKind.Local);
        // The pinned clock reads the variable on each call, so changing "now" further down moves
        // the time.
        using var clock = DeviceClock.Pin(() => now);
        var events = new List<string>();
        P.OnChangeConsentAgree += (type, agreed) => events.Add($"{type} {agreed}");

        P.IsTargetingAdsAgreed = true;
        Assert.Equal("01/15/2027 09:05:03", P.GetTargetingAdsAgreedTime());
        now = now.AddHours(1);
        P.IsTargetingAdsAgreed = true;
        // A repeated agreement keeps the first time. Only a withdrawal deletes it, and the next
        // agreement then stores 10:05:03.
        Assert.Equal("01/15/2027 09:05:03", P.GetTargetingAdsAgreedTime());
        P.IsTargetingAdsAgreed = false;
        Assert.False(bed.Store.HasKey(P.TargetingAdsAgreedTimeKey));
        P.IsTargetingAdsAgreed = true;
        Assert.Equal("01/15/2027 10:05:03", P.GetTargetingAdsAgreedTime());

        // The event is raised on each write, also when the value stays the same: two writes of
        // True in a row give two entries.
        Assert.Equal(["Targeting_Ads_Agreed True", "Targeting_Ads_Agreed True", "Targeting_Ads_Agreed False", "Targeting_Ads_Agreed True"], events);
    }

    /// <summary>
    /// The 27 member states plus GB and BR. GR is the code for Greece here, not EL.
    /// </summary>
    [Theory]
    [InlineData("BE")] [InlineData("FR")] [InlineData("IT")] [InlineData("LU")] [InlineData("NL")] [InlineData("DE")]
    [InlineData("DK")] [InlineData("IE")] [InlineData("GB")] [InlineData("GR")] [InlineData("PT")] [InlineData("ES")]
    [InlineData("AT")] [InlineData("FI")] [InlineData("SE")] [InlineData("HU")] [InlineData("CY")] [InlineData("CZ")]
    [InlineData("EE")] [InlineData("LV")] [InlineData("LT")] [InlineData("MT")] [InlineData("PL")] [InlineData("SK")]
    [InlineData("SI")] [InlineData("BG")] [InlineData("RO")] [InlineData("HR")] [InlineData("BR")]
    public void The_consent_region_holds_the_union_the_kingdom_and_brazil(string code)
    {
        Assert.True(P.IsEU(code));
        Assert.True(P.IsNeedTargetingAdsAgree(code));
    }

    /// <summary>
    /// The comparison is exact: lower-case "gb" is out, and so are NO and CH, which are in Europe
    /// but not in this region.
    /// </summary>
    [Theory]
    [InlineData("gb")]
    [InlineData("NO")]
    [InlineData("CH")]
    [InlineData("")]
    [InlineData("US")]
    public void Codes_outside_the_region_or_not_exact_are_out(string code) => Assert.False(P.IsEU(code));

    /// <summary>
    /// A device region of "de" is accepted in lower case, unlike a code passed in by the caller.
    /// </summary>
    [Theory]
    [InlineData("de", true)]
    [InlineData("CH", false)]
    public void No_code_means_the_devices_country(string region, bool inside)
    {
        bed.Dispose();
        bed = new PlatformBed(region);
        Assert.Equal(inside, P.IsEU(null));
    }

    /// <summary>
    /// The terms are needed everywhere. Targeted ads matter only inside the region: refusing them
    /// stops tracking in DE but not in KR.
    /// </summary>
    [Theory]
    // region, terms, targeting, tracking
    [InlineData("DE", false, false, false)]
    [InlineData("DE", true, false, false)]
    [InlineData("DE", true, true, true)]
    [InlineData("DE", false, true, false)]
    [InlineData("KR", true, false, true)]
    [InlineData("KR", false, true, false)]
    public void Tracking_needs_the_terms_and_in_the_region_targeted_ads(string region, bool terms, bool targeting, bool tracking)
    {
        bed.Dispose();
        bed = new PlatformBed(region);
        bed.Start();
        // Collection is off after the start, so a true value further down can only come from the
        // two consent writes.
        Assert.False(bed.Backend.Collection);

        P.IsTOSAgreed = terms;
        P.IsTargetingAdsAgreed = targeting;

        Assert.Equal(tracking, P.IsTrackingAllowed);
        Assert.Equal(tracking, bed.Backend.Collection);
    }

    [Fact]
    public void Withdrawing_consent_switches_collection_off_again()
    {
        bed.Start();
        P.IsTOSAgreed = true;
        Assert.True(bed.Backend.Collection);
        P.IsTOSAgreed = false;
        Assert.False(bed.Backend.Collection);
        Assert.False(P.IsTrackingAllowed);
    }

    [Fact]
    public void Each_consent_write_is_a_light_event_and_a_user_property()
    {
        bed.Start();
        // The order matters: the terms open the gate, and only then can the event for the second
        // write get through.
        P.IsTOSAgreed = true;
        P.IsTargetingAdsAgreed = false;

        Assert.Contains("TOS_Agreed v1=1", bed.Backend.Events);
        // Written after the terms opened the gate (KR: no targeting answer needed).
        Assert.Contains("Targeting_Ads_Agreed v1=0", bed.Backend.Events);
        Assert.Contains("agreed_ad_targeting=False", AnalyticsHelper.ReservedUserProperties.Select(p => p.Key + "=" + p.Value));
    }

    [Fact]
    public void Revenue_totals_are_saved_when_written()
    {
        P.TotalPurchaseCount = 2;
        P.LTV = 4.5f;
        P.IAARewardImp += 1;

        // No save is called here, so each setter has to write through by itself.
        Assert.False(bed.Store.HasPendingChanges);
        Assert.Equal((2, 4.5f, 1), (P.TotalPurchaseCount, P.LTV, P.IAARewardImp));
    }
}
