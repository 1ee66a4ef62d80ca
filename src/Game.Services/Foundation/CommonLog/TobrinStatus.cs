/*
 * Fixes the set of entry kinds through a private constructor: the name is the text sent in the
 * event, while the number alone decides equality.
 */
using VexoModule.Utility;

namespace VexoModule.CommonLog;

/// <summary>The kinds of inventory log entries.</summary>
public sealed class TobrinStatus : EnumAlt<TobrinStatus>
{
    public static readonly TobrinStatus USE = new(1, "Use");
    public static readonly TobrinStatus EARN = new(2, "Earn");
    public static readonly TobrinStatus EARN_AD = new(3, "Earn_ad");
    public static readonly TobrinStatus EARN_IAP = new(4, "Earn_iap");
    public static readonly TobrinStatus BUY = new(5, "Buy");

    private TobrinStatus(int val, string name) : base(val, name) { }
}
