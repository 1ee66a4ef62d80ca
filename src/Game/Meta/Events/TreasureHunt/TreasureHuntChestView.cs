using System.Globalization;
using Engine.Text;

/// <summary>The chest has been placed: where it stands, and that reaching it brings out its key.</summary>
public sealed class TreasureHuntChestView : TreasureHuntView
{
    public TextLabel? description;

    public override void OnWillEnter(TreasureHuntInfo info, ITreasureHuntViewListener listener)
    {
        base.OnWillEnter(info, listener);
        if (description != null)
            description.Text = string.Format(CultureInfo.InvariantCulture,
                "A treasure chest is waiting on level {0}!\nReach it to find out where its key lies.", TreasureHuntManager.Instance.GetChestLevel());
    }
}
