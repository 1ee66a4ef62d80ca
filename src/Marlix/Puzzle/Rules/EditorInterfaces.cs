namespace Marlix;

/// <summary>The level editor's maker of default levels.</summary>
public interface ILevelInitializer
{
    /// <summary>Fills an empty controller with a new level of that size, load sequence included.</summary>
    void LoadDefaultLevel(IGameController controller, int width, int height);

    /// <summary>One default tile: a creator on it when makeCreator, else a random-coloured normal piece.</summary>
    Tile CreateDefaultTileData(IGameController controller, bool makeCreator, int x, int y);
}

/// <summary>The level editor's view; it declares nothing beyond the board events.</summary>
public interface IEditGameView : IGameView
{
}

/// <summary>The level editor's controller: a board (so its view can read cells and sizes) with a description and an editor view.</summary>
public interface IEditGameController : IGameController
{
    /// <summary>The level's free-text description, which the JSON level form stores.</summary>
    string? Description { get; set; }

    IEditGameView? View { get; }
}
