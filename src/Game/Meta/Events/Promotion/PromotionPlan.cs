using Engine.Diagnostics;
using Engine.Storage;
using Quarnex;

public static partial class PromotionPlanner
{
    /// <summary>How a plan's period counts: as one span, or each day between the times of day of its begin and end.</summary>
    public enum Repeat
    {
        None = 0,
        Daily = 1,
    }

    /// <summary>
    /// One scheduled promotion: a shop discount, a gift or an event, with its period and its targets. A gift
    /// is delivered once: its mark is stored under "PromotionPlanner." and its name.
    /// </summary>
    public sealed class Plan
    {
        public const string GiftKeyPrefix = "PromotionPlanner.";

        public string name = "";
        /// <summary>"discount", "gift" or "event".</summary>
        public string type = "";
        /// <summary>Whether "now" is UTC (else the device's local time).</summary>
        public bool useUTC;
        public DateTime begin;
        public DateTime end;
        public Repeat repeat;
        public Item[] items = [];
        /// <summary>Country codes the plan is limited to; null for every country.</summary>
        public string[]? regions;
        /// <summary>Stores the plan is limited to; null for every store.</summary>
        public TargetDevice[]? devices;
        public string text = "";
        public TargetUser user;

        /// <summary>The device's country (its locale's, as the native side answers it, kept there after the first ask).</summary>
        public static string countryCode => NativeInterface.GetCurrentLocaleID();

        /// <summary>The store of this build: Google's or Amazon's, else none.</summary>
        public static TargetDevice CurrentDeviceType => PlatformContext.Instance?.storeType switch
        {
            PlatformContext.StoreType.GoogleStore => TargetDevice.Google,
            PlatformContext.StoreType.AmazonStore => TargetDevice.Amazon,
            _ => TargetDevice.None,
        };

        public DateTime Now => useUTC ? DeviceClock.UtcNow : DeviceClock.Now;

        public bool IsActive => IsActiveAt(Now, PromotionTarget.Current);

        public string GiftKey => GiftKeyPrefix + name;

        /// <summary>Whether this gift's mark is stored; never for another type.</summary>
        public bool GiftDelivered => type == "gift" && PreferenceStore.Current.HasKey(GiftKey);

        public bool IsTemporal => begin != defaultDateTime;

        /// <summary>
        /// Whether the plan applies at <paramref name="now"/> for <paramref name="target"/>: a delivered gift
        /// never; then the install date against the period for new or existing players, the region, the store,
        /// and last the period (each day's window for a daily plan; a window from 22:00 to 02:00 runs across midnight).
        /// </summary>
        public bool IsActiveAt(DateTime now, PromotionTarget target)
        {
            if (GiftDelivered)
                return false;
            if (user != TargetUser.All)
            {
                var within = target.Installed.Date >= begin.Date && target.Installed.Date <= end.Date;
                if (user == TargetUser.New ? !within : within)
                    return false;
            }
            if (regions != null && !regions.Contains(target.Country, StringComparer.Ordinal))
                return false;
            if (devices != null && target.Device != TargetDevice.None && !devices.Contains(target.Device))
                return false;
            if (!IsTemporal)
                return true;
            if (repeat == Repeat.None)
                return begin <= now && now <= end;
            var (from, to, at) = (begin.TimeOfDay, end.TimeOfDay, now.TimeOfDay);
            return from <= to ? from <= at && at <= to : at >= from || at <= to;
        }

        /// <summary>The time until the plan ends from <paramref name="now"/>: none without a limit; for a daily plan, until today's (or tonight's) window closes.</summary>
        public TimeSpan EndsAfterAt(DateTime now)
        {
            if (!IsTemporal)
                return TimeSpan.Zero;
            if (repeat == Repeat.None)
                return end - now;
            var left = end.TimeOfDay - now.TimeOfDay;
            return left < TimeSpan.Zero ? left + TimeSpan.FromDays(1) : left;
        }

        public TimeSpan EndsAfter => EndsAfterAt(Now);

        /// <summary>The saving shown for a shop item; 0 when the plan does not list it.</summary>
        public float GetSaveForItem(string item) => items.FirstOrDefault(i => i.item == item)?.save ?? 0f;

        /// <summary>
        /// Grants the gift's shop items into the wallet and stores its mark, once: a plan that is no gift, or a
        /// gift already delivered, grants nothing. An item the shop does not know is logged and left out.
        /// </summary>
        public bool DeliverGift()
        {
            if (type != "gift")
            {
                Log.Error($"PromotionPlanner.DeliverGift: plan \"{name}\" is a {type}, not a gift; nothing granted");
                return false;
            }
            if (GiftDelivered)
            {
                Log.Warning($"PromotionPlanner.DeliverGift: gift \"{name}\" was delivered before; nothing granted");
                return false;
            }
            using (PreferenceStore.Current.HoldFlushes())
            {
                foreach (var entry in items)
                {
                    if (entry.AsShopItem is { } shopItem)
                        Wallet.Gain(shopItem, "gift");
                    else
                        Log.Error($"PromotionPlanner.DeliverGift: gift \"{name}\" names shop item \"{entry.item}\", which the shop does not know");
                }
                PreferenceStore.Current.SetInt(GiftKey, 1);
                PreferenceStore.Current.Save();
            }
            return true;
        }
    }
}
