namespace VexoModule.zorbroot;

/// <summary>How the handles at a spline joint are kept when the points are edited; the queries ignore it.</summary>
public enum BezierControlPointMode
{
    Free = 0,
    Aligned = 1,
    Mirrored = 2,
}
