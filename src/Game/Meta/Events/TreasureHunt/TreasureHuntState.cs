/// <summary>Where a treasure hunt stands, stored as its number: no hunt, a chest waiting, its key out, the key missed, the key reached (reported, never stored).</summary>
public enum TreasureHuntState
{
    NONE = 0,
    REQUIRE_CHEST = 1,
    REQUIRE_CHEST_KEY = 2,
    FAILED_CHEST_KEY = 3,
    SUCCESS_CHEST_KEY = 4,
}
