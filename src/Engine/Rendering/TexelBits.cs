namespace Engine.Rendering;

/// <summary>
/// One bit per texel of a width x height image, kept in blocks of 8 x 8 texels (one ulong each, bit = row in
/// the block x 8 + column), with a summed table of the blocks that hold any set bit: whether a box of texels
/// holds none is then one look-up for the blocks wholly inside the box and a masked test of each block on its
/// rim. Set the bits, then <see cref="Sum"/> once before asking.
/// </summary>
internal sealed class TexelBits
{
    private const int Side = 8;

    private readonly int width;
    private readonly int height;
    private readonly int across;
    private readonly int down;
    private readonly ulong[] blocks;
    // Blocks holding any set bit, summed over (across + 1) x (down + 1).
    private readonly int[] summed;

    public TexelBits(int width, int height)
    {
        this.width = width;
        this.height = height;
        across = (width + Side - 1) / Side;
        down = (height + Side - 1) / Side;
        blocks = new ulong[across * down];
        summed = new int[(across + 1) * (down + 1)];
    }

    public void Set(int x, int y) => blocks[y / Side * across + x / Side] |= 1UL << (y % Side * Side + x % Side);

    public void Sum()
    {
        var stride = across + 1;
        for (var by = 0; by < down; by++)
        {
            var row = 0;
            for (var bx = 0; bx < across; bx++)
            {
                row += blocks[by * across + bx] != 0 ? 1 : 0;
                var at = (by + 1) * stride + bx + 1;
                summed[at] = summed[at - stride] + row;
            }
        }
    }

    /// <summary>True when no texel of the box from (x0, y0) to (x1, y1), corners included, has its bit set.</summary>
    public bool NoneIn(int x0, int y0, int x1, int y1)
    {
        x0 = Math.Max(x0, 0);
        y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, width - 1);
        y1 = Math.Min(y1, height - 1);
        if (x0 > x1 || y0 > y1)
            return true;
        var (bx0, by0, bx1, by1) = (x0 / Side, y0 / Side, x1 / Side, y1 / Side);
        if (BlocksSet(bx0, by0, bx1, by1) == 0)
            return true;
        // The blocks inside the rim lie wholly within the box; those on it, only in part.
        if (bx1 - bx0 >= 2 && by1 - by0 >= 2 && BlocksSet(bx0 + 1, by0 + 1, bx1 - 1, by1 - 1) != 0)
            return false;
        for (var bx = bx0; bx <= bx1; bx++)
            if (Hit(bx, by0, x0, y0, x1, y1) || (by1 != by0 && Hit(bx, by1, x0, y0, x1, y1)))
                return false;
        for (var by = by0 + 1; by < by1; by++)
            if (Hit(bx0, by, x0, y0, x1, y1) || (bx1 != bx0 && Hit(bx1, by, x0, y0, x1, y1)))
                return false;
        return true;
    }

    private int BlocksSet(int bx0, int by0, int bx1, int by1)
    {
        var stride = across + 1;
        return summed[(by1 + 1) * stride + bx1 + 1] - summed[by0 * stride + bx1 + 1] - summed[(by1 + 1) * stride + bx0] + summed[by0 * stride + bx0];
    }

    // Whether block (bx, by) has a set bit within the box.
    private bool Hit(int bx, int by, int x0, int y0, int x1, int y1)
    {
        var (left, top) = (bx * Side, by * Side);
        var (c0, c1) = (Math.Max(x0 - left, 0), Math.Min(x1 - left, Side - 1));
        var (r0, r1) = (Math.Max(y0 - top, 0), Math.Min(y1 - top, Side - 1));
        var columns = (0xFFUL >> (Side - 1 - c1)) & (0xFFUL << c0) & 0xFF;
        var rows = (ulong.MaxValue >> (Side * (Side - 1 - r1))) & (ulong.MaxValue << (Side * r0));
        return (blocks[by * across + bx] & columns * 0x0101010101010101UL & rows) != 0;
    }
}
