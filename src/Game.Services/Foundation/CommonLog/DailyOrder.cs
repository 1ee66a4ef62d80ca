using Engine.Storage;
using Quarnex;
using VexoModule.Core;

namespace VexoModule.CommonLog;

/// <summary>Counts something per calendar day in the preference store: the first of a day is 1.</summary>
public sealed class DailyOrder(string key)
{
    public readonly IntPlayerPrefs count = new(key);
    public readonly DateTimePlayerPrefs day = new(key + "_DATE", DateTime.MinValue);

    /// <summary>Counts one more for today (restarting at 1 on a new day), saves the store and gives the count.</summary>
    public int Next()
    {
        var today = DeviceClock.Now.Date;
        int order;
        if (day.Get().Date < today)
        {
            order = 1;
            day.Set(today);
        }
        else
        {
            order = count.Get(0) + 1;
        }
        count.Set(order);
        PreferenceStore.Current.Save();
        return order;
    }

    public int Current => count.Get(0);
}
