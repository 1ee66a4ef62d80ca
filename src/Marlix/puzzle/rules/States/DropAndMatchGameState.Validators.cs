namespace Marlix;

/// <summary>
/// The validators' pass of every cascade frame. Validators are rare (treasure, capture, colour-eating
/// panels), so the pass visits only the tiles listed as holding one, in board order, and lists them again
/// whenever a validator came onto any tile since: a tile left out then holds none, as the walk of every
/// tile would have found.
/// </summary>
public partial class DropAndMatchGameState
{
    // Board positions of the tiles that held a validator, for the board and the validator count listed at.
    private readonly List<int> validatorTiles = [];
    private List<Tile>? validatorBoard;
    private int validatorBoardSize;
    private long validatorsListedAt;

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
        if (!ReferenceEquals(tiles, validatorBoard) || tiles.Count != validatorBoardSize || added != validatorsListedAt)
            ListValidatorTiles(tiles, added);
        for (var k = 0; k < validatorTiles.Count; k++)
        {
            var position = validatorTiles[k];
            tiles[position].ValidateEntities(controller);
            if (EntityListWithCache.ValidatorsAdded != validatorsListedAt)
            {
                // A validator came onto the board meanwhile: the rest of the pass walks every tile.
                validatorBoard = null;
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

    private void ListValidatorTiles(List<Tile> tiles, long added)
    {
        validatorTiles.Clear();
        for (var i = 0; i < tiles.Count; i++)
            if (tiles[i].Entities.Validators.Count > 0)
                validatorTiles.Add(i);
        validatorBoard = tiles;
        validatorBoardSize = tiles.Count;
        validatorsListedAt = added;
    }
}
