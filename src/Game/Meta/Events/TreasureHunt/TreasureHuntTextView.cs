using Engine.Text;

/// <summary>A view of the hunt's popup that tells its news in one text, written when the view opens.</summary>
public abstract class TreasureHuntTextView : TreasureHuntView
{
    public TextLabel? description;

    public override void OnWillEnter(TreasureHuntInfo info, ITreasureHuntViewListener listener)
    {
        base.OnWillEnter(info, listener);
        if (description != null)
            description.Text = Describe(TreasureHuntManager.Instance);
    }

    protected abstract string Describe(TreasureHuntManager hunt);
}
