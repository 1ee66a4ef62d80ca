namespace Marlix;

/// <summary>A piece that counts down after each move; the level is lost when a count reaches 0.</summary>
public class TimeBombPiece : BehavingPiece<TimeBombParameter>
{
    protected TimeBombPiece(TimeBombPiece source, TimeBombParameter? record) : base(source, record) => created = source.created;

    /// <summary>Set by the constructor, so every clone starts with it; the countdown step clears it at its first count.</summary>
    public bool created;

    public TimeBombPiece(ColorIndex color, int timeCount) : base(EntityIndex.TIME_BOMB_PIECE)
    {
        Parameter = new TimeBombParameter { Color = color, timeCount = timeCount };
        created = true;
    }

    public int TimeCount
    {
        get => Parameter?.timeCount ?? 0;
        set => Parameter!.timeCount = value;
    }

    /// <summary>A level with a time-bomb setting gives its creation count; then the colour is drawn.</summary>
    public override void OnCreateInGame(IPlayGameController controller)
    {
        var setting = controller.GetGlobalSetting<TimeBombGlobalSetting>(GlobalSettingIndex.TIME_BOMB);
        if (setting?.Parameter != null)
            TimeCount = setting.Parameter.creationTimeCount;
        Color = controller.CalculateRandomColor(null);
    }

    /// <summary>The T key with the wheel changes the count, kept at 0 or above.</summary>
    public override bool OnWheelScrollCombination(IGameController controller, Tile tile, int scrollAmount, int keyCode)
    {
        if (keyCode != EditorKeys.T)
            return false;
        TimeCount = SafeArithmetic.ClampedAdd(TimeCount, scrollAmount, 0, int.MaxValue);
        controller.OnChangeEntity(tile, this);
        return true;
    }
}
