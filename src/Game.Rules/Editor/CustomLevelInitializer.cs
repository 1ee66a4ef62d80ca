using Marlix;

namespace Custom;

/// <summary>
/// The game's maker of default levels for the editor: spawners along the top row, random-colour normal
/// pieces everywhere else, 30 moves and one mission to destroy 100 red pieces.
/// </summary>
public class CustomLevelInitializer : ILevelInitializer
{
    /// <summary>The board a reset builds when no level has been loaded yet.</summary>
    public const int DefaultWidth = 9;

    public const int DefaultHeight = 9;

    public const int DefaultMoves = 30;

    public const int DefaultMissionGoal = 100;

    /// <summary>Empties the controller and fills it with the default level of that size, load events included.</summary>
    public void LoadDefaultLevel(IGameController controller, int width, int height)
    {
        controller.InitializeBeforeLoad();
        controller.Width = width;
        controller.Height = height;
        controller.SetAllowedMove(DefaultMoves);
        for (var i = 0; i < width * height; i++)
        {
            int x = i % width, y = i / width;
            controller.Tiles.Add(CreateDefaultTileData(controller, y == height - 1, x, y));
        }
        // Colour 0 is red.
        var mission = new DestroyEntityMission(new CustomNormalPiece(ColorIndex.Of(0)));
        mission.SetGoal(DefaultMissionGoal);
        controller.Missions.Add(mission);
        controller.InitializeAfterLoad();
    }

    /// <summary>A visible, passable cell holding a spawner (makeCreator) or else a random-colour normal piece.</summary>
    public Tile CreateDefaultTileData(IGameController controller, bool makeCreator, int x, int y)
    {
        var tile = controller.CreateTile(x, y);
        tile.Visible = true;
        tile.CanPassThroughPiece = true;
        if (makeCreator)
            tile.AddOrUpdateEntity(new DefaultCreator(controller.Initializer.CreatorEntities));
        else
            tile.AddOrUpdateEntity(new CustomNormalPiece(ColorIndex.RANDOM));
        return tile;
    }
}
