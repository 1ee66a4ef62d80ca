/*
 * Gives the base mask handler three boosters to sort: an active one gets order 4990, an inactive
 * one -4990.
 */
namespace Custom;

/// <summary>The map's dark layer: it lifts the pre-level boosters of the level-start popup.</summary>
public sealed class LevelMaskHandler : MaskHandler
{
    public static readonly IReadOnlyList<BoosterType> Boosters = [BoosterType.LINE, BoosterType.BOMB, BoosterType.RAINBOW];

    public const int RaisedOrder = 4990;
    public const string SortingLayerName = "Front";

    public override void UpdateBoosterOrderInLayerSelf(BoosterType[] selectedBoosterTypes) => UpdateFamily(Boosters, selectedBoosterTypes);

    public override int GetBoosterOrderInLayer(bool active) => active ? RaisedOrder : -RaisedOrder;

    /// <summary>
    /// The flag is ignored: both states share one layer, so only the sign of the order separates
    /// them.
    /// </summary>
    public override string GetBoosterSortingLayerName(bool active) => SortingLayerName;
}
