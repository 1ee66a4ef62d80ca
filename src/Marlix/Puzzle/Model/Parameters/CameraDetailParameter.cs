namespace Marlix;

/// <summary>
/// One camera area: the columns and rows it covers now (x, y), the bounds it was loaded with (initialX,
/// initialY; a chasing area slides within them) and its own missions.
/// </summary>
public class CameraDetailParameter : Parameter
{
    public MinMax? initialX;
    public MinMax? initialY;
    public MinMax? x;
    public MinMax? y;
    public CameraType cameraType;
    public SearchDirection searchDirection;
    public int offset;
    public List<Mission?>? missions = [];

    public bool IsInsideCamera(Tile tile) =>
        x != null && y != null && x.min <= tile.X && tile.X <= x.max && y.min <= tile.Y && tile.Y <= y.max;

    /// <summary>A snapshot of the area as it is now.</summary>
    public BoardArea CreateBoardArea() => new()
    {
        minX = x?.min ?? 0,
        maxX = x?.max ?? 0,
        minY = y?.min ?? 0,
        maxY = y?.max ?? 0,
    };
}
