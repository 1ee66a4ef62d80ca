using System.Globalization;
using Engine.Diagnostics;
using Engine.Storage;

/// <summary>
/// Which level set an install plays, for the A/B comparison of the two sets: chosen once from the install's
/// id on the first start, stored, and read back on every later start, so the set never changes.
/// </summary>
public static class LevelSetChoice
{
    public const string AbTestKey = "AB_TEST_PEBBLET_TOY_LEVEL";

    public static int GetABTestIndex()
    {
        var store = PreferenceStore.Current;
        var count = DataPrefixManager.Instance.GetPrefixCount();
        if (store.HasKey(AbTestKey))
        {
            var stored = store.GetInt(AbTestKey);
            var index = DataPrefixManager.Wrap(stored);
            if (index != stored || store.KindOf(AbTestKey) != PreferenceKind.Int)
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "LevelSetChoice: stored level set {0} is not one of the {1} sets; playing set {2}",
                    store.KindOf(AbTestKey) == PreferenceKind.Int ? stored : store.GetString(AbTestKey), count, index));
            return index;
        }
        var chosen = GetUniqueIndex(VexoModule.DependencyResolver.Profile.ADID, count);
        store.SetInt(AbTestKey, chosen);
        return chosen;
    }

    /// <summary>Applies the install's set to this run; analytics report the app version with the set's name appended.</summary>
    public static void InitializeABTest()
    {
        DataPrefixManager.Instance.SetDataPrefix(GetABTestIndex());
        Quarnex.Profile.SetPrefix("." + DataPrefixManager.Instance.GetDataPrefix());
    }

    /// <summary>A stable number below <paramref name="max"/> for an id: the sum of its ASCII bytes.</summary>
    public static int GetUniqueIndex(string? id, int max)
    {
        var sum = 0;
        foreach (var b in System.Text.Encoding.ASCII.GetBytes(id ?? ""))
            sum += b;
        return sum % max;
    }
}
