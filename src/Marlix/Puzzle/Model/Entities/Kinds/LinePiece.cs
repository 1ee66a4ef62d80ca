namespace Marlix;

/// <summary>Made by a match of four; clears its row or column outward when it goes.</summary>
public class LinePiece : SpecialPiece<ColorAndLineDirectionParameter>, IColor
{
    protected LinePiece(LinePiece source, ColorAndLineDirectionParameter? record) : base(source, record) { }

    public LinePiece(ColorIndex color, LineDirection lineDirection) : base(EntityIndex.LINE_PIECE) =>
        Parameter = new ColorAndLineDirectionParameter { Color = color, LineDirection = lineDirection };

    public virtual ColorIndex Color
    {
        get => Parameter?.Color ?? ColorIndex.RANDOM;
        set => Parameter!.Color = value;
    }

    public LineDirection LineDirection
    {
        get => Parameter?.LineDirection ?? LineDirection.HORIZONTAL;
        set => Parameter!.LineDirection = value;
    }

    public override string ToString() => $"(LinePiece: {Index}, C:{Color})";

    /// <summary>Line pieces of one direction are one kind whatever their colour.</summary>
    public override int CompareTo(object? obj)
    {
        if (obj is not LinePiece other)
            return -1;
        var kind = base.CompareTo(other);
        return kind != 0 ? kind : SafeArithmetic.Difference((int)LineDirection, (int)other.LineDirection);
    }

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) =>
        PieceRules.DestroyOnFirstHit(this);

    public override void OnCreateInGame(IPlayGameController controller)
    {
        Color = controller.CalculateRandomColor(null);
        LineDirection = CalculateRandomLineDirection(LineDirection, controller);
    }

    public override void OnCreateAfterLoad(IGameController controller) =>
        LineDirection = CalculateRandomLineDirection(LineDirection, controller);

    /// <summary>A new line ability each time, since the direction may have changed since the piece was made.</summary>
    public override void OnBeforeDestroy(IPlayGameController controller) =>
        Ability = new RemoveLineAbility(LineDirection, false);

    public override bool IsValidMission(Tile? tile, Entity missionEntity) => PieceRules.CountsAsColoredPiece(this, Color, missionEntity);

    public override ColorIndex GetColor() => Color;

    /// <summary>RANDOM becomes HORIZONTAL or VERTICAL by the level's random source; other values stay (ALL too).</summary>
    public static LineDirection CalculateRandomLineDirection(LineDirection lineDirection, IGameController controller) =>
        lineDirection != LineDirection.RANDOM ? lineDirection
        : controller.Random.Range(0, 2) == 0 ? LineDirection.HORIZONTAL : LineDirection.VERTICAL;
}
