namespace Marlix;

/// <summary>
/// One segment of the road followers walk: it leads on in its Output direction and is entered from its
/// Input. Roads are never hit and never move.
/// </summary>
public abstract class Road : PathEntity<PathParameter>
{
    protected Road(EntityIndex index, Direction input, Direction output) : base(index, Layer.ROAD) =>
        Parameter = new PathParameter { type = PathType.NONE, input = input, output = output };

    public override string ToString() => $"[Road({Type}, {Input}, {Output})]";

    /// <summary>A tile keeps the road it has; an empty one gets this segment.</summary>
    public override void Apply(IGameController controller, Tile tile)
    {
        if (tile.GetEntity(Layer.ROAD) is not Road)
            tile.SetEntity((Entity)Clone(), false, false);
        tile.ValidatePiece(Layer.NONE);
    }

    public override void DragFinished(IGameController controller, List<Tile> tiles)
    {
        if (tiles.Count > 1)
            MakeRoad(controller, tiles);
    }

    /// <summary>
    /// Lays the road along a drag. Fresh segments take their type from their place in the drag; segments
    /// that already have one keep it and only turn towards their dragged neighbours, so a drag that
    /// starts on a road's END extends that road.
    /// </summary>
    public static void MakeRoad(IGameController controller, List<Tile> tiles)
    {
        var last = tiles.Count - 1;
        for (var i = 0; i < tiles.Count; i++)
        {
            if (tiles[i].GetEntity(Layer.ROAD) is not Road road || road.Parameter == null)
                continue;
            if (road.Type == PathType.NONE)
                (road.Type, road.Input, road.Output) = PathLayout.At(tiles, i);
            else if (i == 0)
                road.Output = tiles[0].GetDirection(tiles[1]);
            else
            {
                road.Input = tiles[i].GetDirection(tiles[i - 1]);
                if (i < last)
                    road.Output = tiles[i].GetDirection(tiles[i + 1]);
            }
            controller.OnChangeEntity(tiles[i], road);
        }
    }
}
