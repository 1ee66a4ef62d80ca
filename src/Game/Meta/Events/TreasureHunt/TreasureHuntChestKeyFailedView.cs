using System.Globalization;

/// <summary>The key was missed: the chest is kept, and a new key comes out past the level it names.</summary>
public sealed class TreasureHuntChestKeyFailedView : TreasureHuntTextView
{
    protected override string Describe(TreasureHuntManager hunt) => string.Format(CultureInfo.InvariantCulture,
        "Time's up, the key is gone!\nThe chest stays with you: a new key\nappears after level {0}.", hunt.GetChestLevel());
}
