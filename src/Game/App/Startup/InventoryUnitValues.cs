using VexoModule.CommonLog;

/// <summary>
/// What one unit of each item is worth in the inventory log, set once at start-up right after the module
/// wiring. An "_infinity" id prices one minute of unlimited use (timed rewards are logged under it).
/// </summary>
public static class InventoryUnitValues
{
    public static readonly IReadOnlyList<(string ItemId, float Value)> Values =
    [
        ("coin", 0.01f),
        ("hammer", 0.6f),
        ("cross_hammer", 1.26f),
        ("switch", 0.93f),
        ("line", 0.66f),
        ("line_infinity", 0.22f),
        ("bomb", 0.5f),
        ("bomb_infinity", 0.17f),
        ("rainbow", 0.59f),
        ("rainbow_infinity", 0.2f),
        ("heart", 0.5f),
        ("heart_infinity", 0.06f),
    ];

    public static void InitializeTobrinLogger()
    {
        foreach (var (itemId, value) in Values)
            TobrinLogger.SetValue(itemId, value);
    }
}
