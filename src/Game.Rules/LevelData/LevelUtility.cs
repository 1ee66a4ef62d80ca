using Marlix;

namespace Game.LevelFormats;

/// <summary>Editor operations on whole levels that build a new board from an old one.</summary>
public static class LevelUtility
{
    /// <summary>
    /// A copy of the level at another size, anchored at its top-left corner (row 0 is the bottom): growing
    /// adds default rows at the bottom and default columns at the right, shrinking drops the bottom rows and
    /// the right columns. New cells in the top row are spawners, other new cells random pieces. The old
    /// controller keeps its cells; the copy shares its mission and setting lists. Sizes below 1 are refused
    /// with an argument error.
    /// </summary>
    public static EditGameController Resize(int newWidth, int newHeight, EditGameController mainController, ILevelInitializer levelInitializer)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(newWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(newHeight, 1);
        int oldWidth = mainController.Width, oldHeight = mainController.Height;
        var resized = new EditGameController(mainController.Initializer, null, mainController.Random)
        {
            Width = newWidth,
            Height = newHeight,
            Author = mainController.Author,
            Description = mainController.Description,
        };
        resized.SetAllowedMove(mainController.GetAllowedMove());
        resized.InitializeBeforeLoad();
        var cells = new Tile?[newWidth * newHeight];
        var copied = new List<(Tile Old, Tile New)>();
        var rowsAdded = newHeight - oldHeight;
        for (var y = 0; y < newHeight; y++)
        {
            var oldY = y - rowsAdded;
            for (var x = 0; x < newWidth; x++)
            {
                Tile cell;
                if (oldY >= 0 && oldY < oldHeight && x < oldWidth && mainController.GetTile(x, oldY) is { } old)
                {
                    cell = resized.CreateTile(x, y);
                    cell.CopyFrom(old);
                    copied.Add((old, cell));
                }
                else
                    cell = levelInitializer.CreateDefaultTileData(resized, y == newHeight - 1, x, y);
                cells[y * newWidth + x] = cell;
            }
        }
        resized.Tiles.AddRange(cells!);
        foreach (var (old, cell) in copied)
            foreach (var entity in cell.Entities.ToList())
                entity.OnResize(old, cell);
        resized.Missions = mainController.Missions;
        resized.GlobalSettings.Clear();
        resized.GlobalSettings.AddRange(mainController.GlobalSettings);
        resized.InitializeAfterLoad();
        return resized;
    }
}
