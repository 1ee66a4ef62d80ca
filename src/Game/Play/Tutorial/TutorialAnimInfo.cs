using System.Numerics;
using Marlix;

namespace Custom;

/// <summary>
/// The hand or arrow of a tutorial step and what it points at: a booster button, a board tile (by index or by
/// column and row) or, when neither is set, a fixed world position.
/// </summary>
public sealed class TutorialAnimInfo
{
    public const int DefaultIndex = -1;
    public static readonly TileCoord DefaultCell = new(-1, -1);

    public readonly TutoAnimType animType;
    public readonly Vector3 animRootPos;
    public readonly BoosterType boosterType;
    public int tileIndex;
    public readonly TileCoord cell;

    public TutorialAnimInfo(TutoAnimType animType, Vector3 animRootPos) : this(animType, animRootPos, BoosterType.NONE, DefaultIndex, DefaultCell) { }

    public TutorialAnimInfo(TutoAnimType animType, TileCoord cell) : this(animType, Vector3.Zero, BoosterType.NONE, DefaultIndex, cell) { }

    public TutorialAnimInfo(TutoAnimType animType, int tileIndex) : this(animType, Vector3.Zero, BoosterType.NONE, tileIndex, DefaultCell) { }

    public TutorialAnimInfo(TutoAnimType animType, BoosterType boosterType) : this(animType, Vector3.Zero, boosterType, DefaultIndex, DefaultCell) { }

    private TutorialAnimInfo(TutoAnimType animType, Vector3 animRootPos, BoosterType boosterType, int tileIndex, TileCoord cell)
    {
        this.animType = animType;
        this.animRootPos = animRootPos;
        this.boosterType = boosterType;
        this.tileIndex = tileIndex;
        this.cell = cell;
    }

    /// <summary>The tile pointed at; a cell becomes an index against the board once and is kept. -1 when neither was given.</summary>
    public int GetTileIndex(IPlayGameController controller)
    {
        if (tileIndex == DefaultIndex && cell != DefaultCell)
            tileIndex = cell.ToIndex(controller.Width);
        return tileIndex;
    }
}
