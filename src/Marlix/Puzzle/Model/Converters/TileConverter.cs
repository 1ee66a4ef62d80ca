using System.Data;
using Engine.Diagnostics;

namespace Marlix;

/// <summary>Fills a tile from its stored record and stores one back.</summary>
public class TileConverter<T> : BaseConverter<T>
{
    public TileConverter(ISerializer<T> serializer) : base(serializer) { }

    private EntityConverter<T>? entityConverter;

    /// <summary>The cell's state and the entities stored under it (a rectangle only at its anchor).</summary>
    public void Serialize(ITileData<T> tileData, Tile tile)
    {
        tileData.visible = tile.Visible;
        tileData.canPassThroughPiece = tile.CanPassThroughPiece;
        tileData.dropDirection = (int)tile.DropDirection;
        tileData.SerializeEntities(tile.Entities.Where(e => e.CanSerialize(tile)).ToList(), serializer);
    }

    public void Deserialize(ITileData<T>? tileData, Tile tile)
    {
        if (tileData == null)
            return;
        Check?.EnterTile(tile.X, tile.Y);
        tile.Visible = tileData.visible;
        tile.CanPassThroughPiece = tileData.canPassThroughPiece;
        // Stored by number and read back by number: a number that names no direction drops nowhere,
        // which the board's geometry already answers for every direction it is asked about.
        tile.DropDirection = (Direction)tileData.dropDirection;
        var records = tileData.EntityRecords;
        var entities = records == null ? tileData.DeserializeEntities(serializer) : null;
        if (records == null && entities == null)
            return;
        // A fresh tile's own empty list is filled; a tile that holds entities gets them replaced whole.
        var fillInPlace = tile.Entities.Count == 0;
        var loaded = fillInPlace ? tile.Entities : new EntityListWithCache();
        try
        {
            if (records != null)
            {
                // A load reads every tile of the board: one converter serves them all.
                var converter = entityConverter ??= new EntityConverter<T>(serializer);
                for (var i = 0; i < records.Count; i++)
                    if (converter.CreateEntity(records[i]) is { } entity)
                        loaded.Add(entity);
            }
            else
                foreach (var entity in entities!)
                    if (entity != null)
                        loaded.Add(entity);
            if (!fillInPlace)
                tile.ReplaceEntities(loaded);
        }
        catch (Exception failure)
        {
            // The tile keeps what it held before: nothing, or its former entities.
            if (fillInPlace)
                loaded.Clear();
            if (Check is { } check)
                check.Reject(failure is InvalidConstraintException
                    ? "two entities on one layer"
                    : $"entities could not be read: {failure.Message}");
            else
                Log.Error($"<color=red>Entity Conversion Failed: {failure} </color>");
            throw;
        }
    }
}
