/*
 * Turns a sprite into textured rectangles in local units around its pivot and hands them to a
 * DrawBuilder. A renderer's or mask's Emit calls Simple, Sliced or Tiled with its size, colour and
 * draw kind. Sliced builds a three by three grid and can pass the middle cell to Tile, while Tiled
 * goes through Sliced for bordered sprites and straight to Tile otherwise. Nothing is kept between
 * calls.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Writes a sprite as simple, sliced or tiled quads through a <see cref="DrawBuilder"/>.</summary>
internal static class SpriteGeometry
{
    public static void Simple(DrawBuilder builder, Sprite sprite, Color color, bool flipX, bool flipY, DrawKind kind)
    {
        var (left, bottom, right, top) = sprite.LocalBounds;
        var (u0, v0, u1, v1) = sprite.Uv;
        // Flipping swaps texture coordinates, not positions, so the quad stays on the same bounds
        // even when the pivot is off centre.
        if (flipX)
            (u0, u1) = (u1, u0);
        if (flipY)
            (v0, v1) = (v1, v0);
        builder.AddRect(sprite.Texture, left, bottom, right, top, u0, v0, u1, v1, color, kind);
    }

    /// <summary>The sprite spread over <paramref name="size"/> around its pivot, corners kept (scaled down together if they do not fit).</summary>
    public static void Sliced(DrawBuilder builder, Sprite sprite, Vector2 size, Color color, bool tileCentre, DrawKind kind, float borderScale = 1f)
    {
        // A larger borderScale widens the borders: at 100 pixels per unit and scale 2, a 10 pixel
        // border takes 0.2 units instead of 0.1.
        var ppu = sprite.PixelsPerUnit / borderScale;
        var border = sprite.Border;
        float bl = border.Left / ppu, bb = border.Bottom / ppu, br = border.Right / ppu, bt = border.Top / ppu;
        // Borders of 0.3 and 0.1 in a width of 0.2 give 0.5, so they become 0.15 and 0.05 and the
        // middle column vanishes. The second test prevents a division by zero when there are no
        // borders.
        var fitX = bl + br > size.X && bl + br > 0 ? size.X / (bl + br) : 1f;
        var fitY = bb + bt > size.Y && bb + bt > 0 ? size.Y / (bb + bt) : 1f;
        bl *= fitX; br *= fitX; bb *= fitY; bt *= fitY;

        var left = -sprite.Pivot.X * size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        Span<float> xs = [left, left + bl, left + size.X - br, left + size.X];
        Span<float> ys = [bottom, bottom + bb, bottom + size.Y - bt, bottom + size.Y];

        var texture = sprite.Texture;
        var rect = sprite.Rect;
        float tw = texture.Width, th = texture.Height;
        // Cuts use the unscaled border pixels, so a shrunken corner still shows its whole artwork.
        Span<float> us = [rect.X / tw, (rect.X + border.Left) / tw, (rect.X + rect.Width - border.Right) / tw, (rect.X + rect.Width) / tw];
        // v runs down the texture: the sprite's bottom edge is the rect's last row.
        Span<float> vs = [(rect.Y + rect.Height) / th, (rect.Y + rect.Height - border.Bottom) / th, (rect.Y + border.Top) / th, rect.Y / th];

        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                // A zero border or a fully squeezed middle leaves empty cells; without borders
                // only the centre cell remains.
                if (xs[column + 1] - xs[column] <= 0 || ys[row + 1] - ys[row] <= 0)
                    continue;
                if (tileCentre && row == 1 && column == 1)
                {
                    var tileSize = new Vector2((rect.Width - border.Left - border.Right) / ppu, (rect.Height - border.Bottom - border.Top) / ppu);
                    Tile(builder, texture, xs[1], ys[1], xs[2], ys[2], tileSize, us[1], vs[2], us[2], vs[1], color, kind);
                    continue;
                }
                builder.AddRect(texture, xs[column], ys[row], xs[column + 1], ys[row + 1],
                    us[column], vs[row + 1], us[column + 1], vs[row], color, kind);
            }
    }

    /// <summary>Repeats a texture region (u0/v0 top-left, u1/v1 bottom-right) of <paramref name="tile"/> world size from the bottom-left; the last row and column are cut.</summary>
    private static void Tile(DrawBuilder builder, Texture texture, float left, float bottom, float right, float top,
        Vector2 tile, float u0, float v0, float u1, float v1, Color color, DrawKind kind)
    {
        // Borders that use up the whole rect leave an empty tile, and a zero step would keep the
        // loops below from ending.
        if (tile.X <= 0 || tile.Y <= 0)
            return;
        // Keep the tile count sane if a sprite is asked to cover a huge area.
        if ((right - left) / tile.X * ((top - bottom) / tile.Y) > 10_000)
            tile *= MathF.Sqrt((right - left) / tile.X * ((top - bottom) / tile.Y) / 10_000);
        // The small tolerance avoids an extra sliver row when rounding leaves y just short of the
        // top.
        for (var y = bottom; y < top - 1e-5f; y += tile.Y)
        {
            var y1 = MathF.Min(y + tile.Y, top);
            // Cuts the tile's upper part instead of squeezing it: with v0 = 0, v1 = 1 and a
            // quarter of the height left, vCut is 0.75.
            var vCut = v1 + (v0 - v1) * ((y1 - y) / tile.Y);
            for (var x = left; x < right - 1e-5f; x += tile.X)
            {
                var x1 = MathF.Min(x + tile.X, right);
                var uCut = u0 + (u1 - u0) * ((x1 - x) / tile.X);
                builder.AddRect(texture, x, y, x1, y1, u0, vCut, uCut, v1, color, kind);
            }
        }
    }

    public static void Tiled(DrawBuilder builder, Sprite sprite, Vector2 size, Color color, DrawKind kind)
    {
        if (!sprite.Border.IsEmpty)
        {
            // The border scale stays at 1 here, so SliceScale has no effect on tiled sprites.
            Sliced(builder, sprite, size, color, tileCentre: true, kind);
            return;
        }
        var left = -sprite.Pivot.X * size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        var (u0, v0, u1, v1) = sprite.Uv;
        Tile(builder, sprite.Texture, left, bottom, left + size.X, bottom + size.Y, sprite.Size, u0, v0, u1, v1, color, kind);
    }
}
