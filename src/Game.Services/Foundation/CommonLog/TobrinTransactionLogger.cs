/*
 * Builds inventory events and sends them under one transaction id, created with the instance, so
 * entries that belong together must go through the same instance. SendInventoryLog and SendBuyLog
 * work out the price and total, then SendLog places the values by position.
 */
using System.Globalization;
using VexoModule.DependencyResolver;

namespace VexoModule.CommonLog;

/// <summary>The entries of one transaction (an exchange, the items of one bought pack) share its id.</summary>
public sealed class TobrinTransactionLogger
{
    public const string EventName = "Tobrin";

    public readonly string transactionId = Guid.NewGuid().ToString("D");

    public void SendInventoryLog(TobrinStatus status, string where, string itemId, int count) =>
        SendLog(status, where, itemId, count, TobrinLogger.GetTotalPrice(itemId, count), TobrinLogger.WalletItemCount(itemId));

    /// <summary>A purchase: count 1, the price text as its value (0 when it is not a number), no total count.</summary>
    public void SendBuyLog(string where, string shopItemId, string shopItemPriceString)
    {
        // Only a plain number with a decimal point parses: "1.99" gives 1.99, while "$1.99" gives
        // 0.
        var price = float.TryParse(shopItemPriceString, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0f;
        // The negative total makes SendLog write an empty text in that position.
        SendLog(TobrinStatus.BUY, where, shopItemId, 1, price, int.MinValue);
    }

    public void SendLog(TobrinStatus status, string where, string itemId, int count, float totalPrice, int totalCount)
    {
        var withPurchases = status == TobrinStatus.EARN_IAP || status == TobrinStatus.BUY;
        // Paid kinds carry a ninth value, the purchase count; the others end after the total.
        var values = new object?[withPurchases ? 9 : 8];
        values[0] = transactionId;
        values[1] = status.ToString();
        values[2] = where.ToLowerInvariant();
        values[3] = TobrinStage.StageName;
        values[4] = TobrinLogger.GetAlias(itemId);
        values[5] = count;
        values[6] = totalPrice.ToString("F2", CultureInfo.InvariantCulture);
        values[7] = totalCount < 0 ? "" : totalCount.ToString(CultureInfo.InvariantCulture);
        if (withPurchases)
            values[8] = TobrinLogger.PurchasingCount.ToString(CultureInfo.InvariantCulture);
        VantorHelper.logEvent(EventName, values);
    }
}
