using System.Numerics;

namespace Custom;

/// <summary>One beam of a rainbow fan: where it starts (world), how long it grows (world units), and its heading in degrees.</summary>
public sealed class BeamInfo(Vector3 startPosition, float finalScale, float angle)
{
    public readonly Vector3 startPosition = startPosition;
    public readonly float finalScale = finalScale;
    public readonly float angle = angle;
}

/// <summary>
/// Orders a fan clockwise (Y up): by decreasing angle, so left first, then up, right and down. Two beams at
/// the same angle are never equal: the one already in the list stays in front.
/// </summary>
public sealed class BeamInfoComparer : IComparer<BeamInfo?>
{
    public static readonly BeamInfoComparer Instance = new();

    public int Compare(BeamInfo? x, BeamInfo? y)
    {
        if (ReferenceEquals(x, y))
            return 0;
        if (x == null)
            return -1;
        if (y == null)
            return 1;
        var c = (180 - x.angle).CompareTo(180 - y.angle);
        return c != 0 ? c : -1;
    }

    /// <summary>Inserts behind every key that does not sort after it, as a sorted list does.</summary>
    public static void InsertSorted<T>(List<(BeamInfo Info, T Value)> list, BeamInfo info, T value)
    {
        var at = list.Count;
        for (var i = 0; i < list.Count; i++)
            if (Instance.Compare(list[i].Info, info) > 0)
            {
                at = i;
                break;
            }
        list.Insert(at, (info, value));
    }
}
