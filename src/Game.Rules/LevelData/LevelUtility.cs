using Game.LevelFormats.Json;
using Marlix;

namespace Game.LevelFormats;

/// <summary>Editor operations on whole levels that build a new board from an old one.</summary>
public static class LevelUtility
{
    /// <summary>
    /// A copy of the level at another size, anchored at its top-left corner (row 0 is the bottom): growing
    /// adds default rows at the bottom and default columns at the right, shrinking drops the bottom rows and
    /// the right columns. New cells in the top row are spawners, other new cells random pieces. Sizes below 1
    /// are refused with an argument error.
    /// The old controller is left exactly as it was: the copy is made from a copy of its level, since the
    /// moved cells keep their entity objects and a resize moves the anchors of entities that span cells.
    /// </summary>
    public static EditGameController Resize(int newWidth, int newHeight, EditGameController mainController, ILevelInitializer levelInitializer)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(newWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(newHeight, 1);
        var source = new EditGameController(mainController.Initializer, null, mainController.Random);
        var copied = JsonSerializationManager.Load(source, JsonSerializationManager.Save(mainController));
        if (!copied.Succeeded)
            throw new InvalidOperationException("The level to resize does not load again: " + copied.Failure);
        return ResizeFrom(source, newWidth, newHeight, levelInitializer);
    }

    private static EditGameController ResizeFrom(EditGameController mainController, int newWidth, int newHeight, ILevelInitializer levelInitializer)
    {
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
        var moved = new List<(Tile Old, Tile New)>();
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
                    moved.Add((old, cell));
                }
                else
                    cell = levelInitializer.CreateDefaultTileData(resized, y == newHeight - 1, x, y);
                cells[y * newWidth + x] = cell;
            }
        }
        resized.Tiles.AddRange(cells!);
        foreach (var (old, cell) in moved)
            foreach (var entity in cell.Entities.ToList())
                entity.OnResize(old, cell);
        resized.Missions = mainController.Missions;
        resized.GlobalSettings.Clear();
        resized.GlobalSettings.AddRange(mainController.GlobalSettings);
        resized.InitializeAfterLoad();
        return resized;
    }
}
