using System.Globalization;
using Marlix;

namespace Custom;

/// <summary>Export cell: how many board cells hold an entity of type T (the game's subclasses count as T).</summary>
public static class CustomCountReader<T> where T : Entity
{
    public static void Read(List<string> row, IGameController gameEditor) =>
        row.Add(gameEditor.Tiles.Count(tile => tile.GetEntity<T>() != null).ToString(CultureInfo.InvariantCulture));
}

/// <summary>Export cell: how many board cells hold a T1 or a T2 (a cell with both counts once).</summary>
public static class CustomCountReader<T1, T2> where T1 : Entity where T2 : Entity
{
    public static void Read(List<string> row, IGameController gameEditor) =>
        row.Add(gameEditor.Tiles.Count(tile => tile.GetEntity<T1>() != null || tile.GetEntity<T2>() != null).ToString(CultureInfo.InvariantCulture));
}
