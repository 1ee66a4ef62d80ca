namespace Marlix;

/// <summary>Panels of one group pass their pieces round in order after every move.</summary>
public class SwitchPanel : BoardFeature<GroupAndOrderParameter>
{
    public SwitchPanel(int group) : base(EntityIndex.SWITCH_PANEL, Layer.PANEL) =>
        Parameter = new GroupAndOrderParameter { Group = group, Order = 1 };

    public int Group => Parameter?.Group ?? int.MinValue;

    public int Order
    {
        get => Parameter?.Order ?? int.MinValue;
        set => Parameter!.Order = value;
    }

    public override bool PreventSpread() => true;

    /// <summary>S changes the panel's place in its group's order.</summary>
    public override bool OnWheelScrollCombination(IGameController controller, Tile tile, int scrollAmount, int keyCode)
    {
        if (keyCode != EditorKeys.S || Parameter == null)
            return false;
        Order = SafeArithmetic.ClampedAdd(Order, scrollAmount, 1, int.MaxValue);
        controller.OnChangeEntity(tile, this);
        return true;
    }
}
