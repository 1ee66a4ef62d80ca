using Engine.Mathematics;
using Engine.Rendering;

namespace Marlix.View;

/// <summary>
/// Draws a board's shape into an alpha texture: opaque where the board has cells (grown by a border on
/// every side), clear elsewhere, optionally with the outer corners rounded. Rows count from the bottom, as
/// board rows do.
/// </summary>
public static class MaskGenerator
{
    public static readonly Color MASKED = new(1, 1, 1, 1);
    public static readonly Color TRANSPARENT = new(0, 0, 0, 0);

    /// <summary>
    /// A texture of (tileWidth × boardWidth + 2 × border) by (tileHeight × boardHeight + 2 × border) pixels;
    /// <paramref name="visibles"/> holds one flag per cell, index = x + y × boardWidth.
    /// </summary>
    public static Texture CreateMaskTexture(int border, int tileWidth, int tileHeight, int boardWidth, int boardHeight, IReadOnlyList<bool> visibles, bool rounded)
    {
        var width = Math.Max(1, tileWidth * boardWidth + 2 * border);
        var height = Math.Max(1, tileHeight * boardHeight + 2 * border);
        var texture = new Texture(width, height, TextureFormat.Alpha8, "BoardMask");
        var count = Math.Min(visibles.Count, boardWidth * boardHeight);
        for (var i = 0; i < count; i++)
        {
            if (!visibles[i])
                continue;
            var x = i % boardWidth;
            var y = i / boardWidth;
            // The cell's own area grown by twice the border toward the last column and row: centred on the
            // board, the texture then covers each cell with a border-wide margin all round.
            Fill(texture, x * tileWidth, y * tileHeight, tileWidth + 2 * border, tileHeight + 2 * border);
        }
        if (rounded)
        {
            for (var i = 0; i < count; i++)
            {
                if (!visibles[i])
                    continue;
                var x = i % boardWidth;
                var y = i / boardWidth;
                bool Open(int cx, int cy) => !GetVisible(visibles, cx, cy, boardWidth, boardHeight);
                if (Open(x - 1, y) && Open(x, y - 1))
                    SetTransparent(texture, x, y, -1, -1, tileWidth, tileHeight);
                if (Open(x + 1, y) && Open(x, y - 1))
                    SetTransparent(texture, x, y, 1, -1, tileWidth, tileHeight);
                if (Open(x + 1, y) && Open(x, y + 1))
                    SetTransparent(texture, x, y, 1, 1, tileWidth, tileHeight);
                if (Open(x - 1, y) && Open(x, y + 1))
                    SetTransparent(texture, x, y, -1, 1, tileWidth, tileHeight);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Cells outside the board count as not visible.</summary>
    public static bool GetVisible(IReadOnlyList<bool> visibles, int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || x >= width || y >= height)
            return false;
        var index = x + y * width;
        return index < visibles.Count && visibles[index];
    }

    /// <summary>
    /// Cuts one rounded corner of cell (x, y); (dx, dy) names the corner, −1 toward the first column or row.
    /// The rounding's centre lies a tenth of the cell inward from the corner pixel; pixels of the corner
    /// block further from it than the radius become clear, those at exactly the radius stay.
    /// </summary>
    public static void SetTransparent(Texture tex, int x, int y, int dx, int dy, int tileWidth, int tileHeight)
    {
        var kx = tileWidth / 10;
        var ky = tileHeight / 10;
        var r = (tileWidth + tileHeight) * 0.05f;
        var cornerX = dx < 0 ? x * tileWidth : (x + 1) * tileWidth - 1;
        var cornerY = dy < 0 ? y * tileHeight : (y + 1) * tileHeight - 1;
        var centreX = cornerX - dx * kx;
        var centreY = cornerY - dy * ky;
        for (var u = 1; u <= kx; u++)
        {
            for (var v = 1; v <= ky; v++)
            {
                if (u * u + v * v <= r * r)
                    continue;
                SetAlpha(tex, centreX + dx * u, centreY + dy * v, 0);
            }
        }
    }

    private static void Fill(Texture tex, int left, int bottom, int width, int height)
    {
        var right = Math.Min(tex.Width, left + width);
        var top = Math.Min(tex.Height, bottom + height);
        for (var py = Math.Max(0, bottom); py < top; py++)
        {
            var row = (tex.Height - 1 - py) * tex.Width;
            tex.Pixels.AsSpan(row + Math.Max(0, left), Math.Max(0, right - Math.Max(0, left))).Fill(255);
        }
    }

    private static void SetAlpha(Texture tex, int px, int py, byte alpha)
    {
        if ((uint)px >= (uint)tex.Width || (uint)py >= (uint)tex.Height)
            return;
        tex.Pixels[(tex.Height - 1 - py) * tex.Width + px] = alpha;
    }
}
