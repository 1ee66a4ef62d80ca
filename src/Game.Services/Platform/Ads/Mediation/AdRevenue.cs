using System.Globalization;
using Quarnex.Promotion.Sdk;

namespace Quarnex.Promotion;

/// <summary>
/// What a paid event is worth and where it goes: the attribution "impression" event with the exact
/// revenue, and the platform's totals and user properties with the revenue kept to a thousandth.
/// </summary>
public static class AdRevenue
{
    /// <summary>The micros as dollars, in single precision.</summary>
    public static float Revenue(long micros) => (float)((float)micros * 0.000001f);

    /// <summary>The revenue to a thousandth, a half going to the even neighbour (single precision throughout).</summary>
    public static float Kept(float revenue)
    {
        var thousandths = (float)(revenue * 1000f);
        return (float)(MathF.Round(thousandths, MidpointRounding.ToEven) * 0.001f);
    }

    public static void Account(AdValue value, string adapter, string format, bool rewarded)
    {
        Debugger.Log($"Paid event : {value.ValueMicros} micros, precision {value.Precision}, {value.CurrencyCode}, adapter {adapter}");
        var revenue = Revenue(value.ValueMicros);
        AdReports.AttributionEvent("impression",
        [
            new("ad_status", "ilrd"),
            new("ad_unit_network_name", adapter),
            new("ad_unit_precision", value.Precision.ToString()),
            new("mediation", "medira"),
            new("ad_unit_format", format),
            new("af_revenue", revenue.ToString(CultureInfo.InvariantCulture)),
            new("af_currency", value.CurrencyCode),
        ]);
        var kept = Kept(revenue);
        Platform.IAARevenue += kept;
        AdReports.SetUserProperty("iaa_revenue", Platform.IAARevenue.ToString(CultureInfo.InvariantCulture));
        Platform.LTV += kept;
        AdReports.SetUserProperty("ltv", Platform.LTV.ToString(CultureInfo.InvariantCulture));
        if (!rewarded)
            return;
        Platform.IAARewardImp += 1;
        AdReports.SetUserProperty("iaa_reward_imp", Platform.IAARewardImp.ToString(CultureInfo.InvariantCulture));
        Platform.IAARewardRevenue += kept;
        AdReports.SetUserProperty("iaa_reward_revenue", Platform.IAARewardRevenue.ToString(CultureInfo.InvariantCulture));
    }
}
