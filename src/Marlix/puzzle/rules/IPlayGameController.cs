namespace Marlix;

/// <summary>
/// The play controller as input, screens, states, steps, abilities and entities see it. The board model
/// needs only the members below; the play rules add the rest of the play face here.
/// </summary>
public interface IPlayGameController : IGameController
{
    /// <summary>Tiles inside the current camera area; every tile when there is no camera.</summary>
    List<Tile> PlayingTiles { get; }

    /// <summary>True without a camera; else whether the current camera area holds the tile.</summary>
    bool IsInsideCurrentCamera(Tile tile);

    /// <summary>A colour drawn from the level's colour weights, skipping the excluded colours.</summary>
    ColorIndex CalculateRandomColor(List<ColorIndex>? excludeColors);
}
