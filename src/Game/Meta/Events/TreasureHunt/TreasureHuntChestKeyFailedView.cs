using System.Globalization;
using Engine.Text;

/// <summary>The key was missed: the chest is kept, and a new key comes out past the level it names.</summary>
public sealed class TreasureHuntChestKeyFailedView : TreasureHuntView
{
    public TextLabel? description;

    public override void OnWillEnter(TreasureHuntInfo info, ITreasureHuntViewListener listener)
    {
        base.OnWillEnter(info, listener);
        if (description != null)
            description.Text = string.Format(CultureInfo.InvariantCulture,
                "Time's up, the key is gone!\nKeep the chest: a new key appears after level {0}.", TreasureHuntManager.Instance.GetChestLevel());
    }
}
