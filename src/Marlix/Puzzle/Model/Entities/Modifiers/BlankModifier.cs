namespace Marlix;

/// <summary>A palette entry that does nothing (the editor's empty brush).</summary>
public class BlankModifier : BaseModifier
{
    public BlankModifier() : base(EntityIndex.BLANK_MODIFIER) { }

    public override void Apply(IGameController controller, Tile tile) { }
}
