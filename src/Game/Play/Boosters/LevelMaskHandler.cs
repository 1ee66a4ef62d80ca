namespace Custom;

/// <summary>The map's booster mask: the tutorial lifts the pre-level boosters of the level-start popup through it.</summary>
public sealed class LevelMaskHandler : MaskHandler
{
    public static readonly IReadOnlyList<BoosterType> Boosters = [BoosterType.LINE, BoosterType.BOMB, BoosterType.RAINBOW];

    public const int RaisedOrder = 4990;
    public const string SortingLayerName = "Front";

    public override void UpdateBoosterOrderInLayerSelf(BoosterType[] selectedBoosterTypes) => UpdateFamily(Boosters, selectedBoosterTypes);

    public override int GetBoosterOrderInLayer(bool active) => active ? RaisedOrder : -RaisedOrder;

    public override string GetBoosterSortingLayerName(bool active) => SortingLayerName;

    // The pre-level buttons sit inside the level-start popup: lowered, they go back into its order, which
    // the tutorial's dark layer covers (the raised layer draws above every popup).
    protected override void LowerBooster(BoosterHandler button) => button.Lower();
}
