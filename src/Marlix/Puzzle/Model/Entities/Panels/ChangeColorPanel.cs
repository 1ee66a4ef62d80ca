namespace Marlix;

/// <summary>Gives the piece standing on it its colour after every move (a random one for ALL).</summary>
public class ChangeColorPanel : BoardFeature<ColorParameter>, IColor
{
    public ChangeColorPanel(ColorIndex color) : base(EntityIndex.CHANGE_COLOR_PANEL, Layer.PANEL) =>
        Parameter = new ColorParameter { Color = color };

    public ColorIndex Color
    {
        get => Parameter?.Color ?? ColorIndex.RANDOM;
        set => Parameter!.Color = value;
    }

    public override ColorIndex GetColor() => Color;

    public override bool PreventSpread() => true;

    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability) { }
}
