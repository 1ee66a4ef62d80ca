/*
 * Keeps the purchase and revenue totals in the preference store with no copy in memory: getters
 * read their key directly, and setters go through SaveInt or SaveFloat.
 */
using Engine.Storage;

namespace Quarnex;

public static partial class Platform
{
    // Each total is saved the moment it is written: revenue must not be lost to a crash.
    public static int TotalPurchaseCount
    {
        get => Store.GetInt("total_purchase_count");
        // Assignment replaces the stored total and adds nothing, so a caller counting one more
        // purchase reads 4 and assigns 5.
        set => SaveInt("total_purchase_count", value);
    }

    public static int TotalPurchaseAmount
    {
        get => Store.GetInt("total_purchase_amount");
        set => SaveInt("total_purchase_amount", value);
    }

    public static float LTV
    {
        get => Store.GetFloat("ltv");
        set => SaveFloat("ltv", value);
    }

    public static int IAARewardImp
    {
        get => Store.GetInt("iaa_reward_imp");
        set => SaveInt("iaa_reward_imp", value);
    }

    public static float IAARevenue
    {
        get => Store.GetFloat("iaa_revenue");
        set => SaveFloat("iaa_revenue", value);
    }

    public static float IAARewardRevenue
    {
        get => Store.GetFloat("iaa_reward_revenue");
        set => SaveFloat("iaa_reward_revenue", value);
    }

    private static void SaveInt(string key, int value)
    {
        Store.SetInt(key, value);
        // Saving comes after the set so that this value is included; reversed, it would wait for
        // some later save.
        Store.Save();
    }

    private static void SaveFloat(string key, float value)
    {
        Store.SetFloat(key, value);
        Store.Save();
    }
}
