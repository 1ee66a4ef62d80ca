namespace Marlix;

/// <summary>
/// The validators' pass of every cascade frame. Validators are rare (treasure, capture, colour-eating
/// panels), so the pass visits only the tiles listed as holding one, in board order, and lists them again
/// whenever a validator came onto any tile since: a tile left out then holds none, as the walk of every
/// tile would have found.
/// </summary>
public partial class DropAndMatchGameState
{
    private HolderTiles validatorTiles;

    /// <summary>Whether the pass visits only the listed tiles (off: every tile; the tests compare both).</summary>
    internal bool ListsValidatorTiles { get; set; } = true;

    public virtual void ValidateEntities(PlayGameController controller)
    {
        var tiles = controller.Tiles;
        if (!ListsValidatorTiles)
        {
            ValidateFrom(tiles, 0, controller);
            return;
        }
        var added = EntityListWithCache.ValidatorsAdded;
        validatorTiles.Refresh(tiles, added, static entities => entities.Validators.Count > 0);
        foreach (var position in validatorTiles.Positions)
        {
            tiles[position].ValidateEntities(controller);
            if (EntityListWithCache.ValidatorsAdded != added)
            {
                // A validator came onto the board meanwhile: the rest of the pass walks every tile.
                validatorTiles.Forget();
                ValidateFrom(tiles, position + 1, controller);
                return;
            }
        }
    }

    private static void ValidateFrom(List<Tile> tiles, int first, PlayGameController controller)
    {
        for (var i = first; i < tiles.Count; i++)
            tiles[i].ValidateEntities(controller);
    }
}
