using System.Globalization;

/// <summary>The chest has been placed: where it stands, and that reaching it brings out its key.</summary>
public sealed class TreasureHuntChestView : TreasureHuntTextView
{
    protected override string Describe(TreasureHuntManager hunt) => string.Format(CultureInfo.InvariantCulture,
        "A treasure chest waits on level {0}!\nReach it to find out\nwhere its key lies.", hunt.GetChestLevel());
}
