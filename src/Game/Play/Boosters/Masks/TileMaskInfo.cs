namespace Custom;

/// <summary>Tiles cut out of the dark board layer: visible; whether they may be touched is the subclass's.</summary>
public abstract class TileMaskInfo : BoardMaskInfo
{
    protected TileMaskInfo(int[] tileIndexes) : base(tileIndexes)
    {
    }

    protected TileMaskInfo(TileCoord[] tileCoords) : base(tileCoords)
    {
    }
}

/// <summary>Cut out, and the only tiles the player may play on during the step.</summary>
public sealed class TileMaskInteractableInfo : TileMaskInfo
{
    public TileMaskInteractableInfo(params int[] tileIndexes) : base(tileIndexes)
    {
    }

    public TileMaskInteractableInfo(params TileCoord[] tileCoords) : base(tileCoords)
    {
    }
}

/// <summary>Cut out so the player sees the pattern; touching them does nothing.</summary>
public sealed class TileMaskNotInteractableInfo : TileMaskInfo
{
    public TileMaskNotInteractableInfo(params int[] tileIndexes) : base(tileIndexes)
    {
    }

    public TileMaskNotInteractableInfo(params TileCoord[] tileCoords) : base(tileCoords)
    {
    }
}
