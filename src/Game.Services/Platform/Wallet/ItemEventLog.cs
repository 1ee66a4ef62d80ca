namespace Quarnex;

/// <summary>
/// Where the wallet reports item buys, earnings and uses for analytics: item id, count of the change,
/// the entry's new count, the reason and the rounded unit price.
/// </summary>
public static class ItemEventLog
{
    public enum Kind { Buy, Earn, Use }

    public delegate void Reporter(Kind kind, string itemId, int count, int total, string where, float unitPrice);

    /// <summary>Where the reports go: the analytics facade's item events unless a test listens instead.</summary>
    public static Reporter? Report { get; set; } = ToAnalytics;

    public static void ToAnalytics(Kind kind, string itemId, int count, int total, string where, float unitPrice)
    {
        switch (kind)
        {
            case Kind.Buy: VantorHelper.logItemBuy(itemId, count, total, where, unitPrice); break;
            case Kind.Earn: VantorHelper.logItemEarn(itemId, count, total, where, unitPrice); break;
            case Kind.Use: VantorHelper.logItemUse(itemId, count, total, where, unitPrice); break;
        }
    }

    /// <summary>The unit price in cents rounded half to even, back in currency (0.125 → 0.12, 0.375 → 0.38).</summary>
    public static float RoundPrice(float unitPrice) => (float)(Math.Round(unitPrice * 100.0, MidpointRounding.ToEven) / 100.0);

    internal static void Send(Kind kind, InventoryItem entry, int count, string where, float unitPrice)
    {
        try
        {
            Report?.Invoke(kind, entry.id, count, entry.count, where, RoundPrice(unitPrice));
        }
        catch (Exception e)
        {
            Engine.Diagnostics.Log.Exception(e, "ItemEventLog " + kind);
        }
    }
}
