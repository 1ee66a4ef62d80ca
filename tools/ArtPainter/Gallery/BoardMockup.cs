/*
 * Paints one fixed 8 by 9 board into a single PNG, using bitmaps that the caller has already
 * painted and still owns. A mask of shown cells decides where the cell background, the outline and
 * the random pieces go; the other sprites have fixed cells. Everything passes through Put, which
 * maps a cell to canvas pixels and lines up the sprite's pivot with it. Nothing sorts the layers,
 * so the order of the calls in Write is the stacking order: what is put later covers what was put
 * earlier.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Gallery;

/// <summary>
/// A small board put together from the sprites at their on-screen size (half the painted size),
/// to judge how pieces, obstacles and layers read together: what lies under the pieces, what over.
/// </summary>
internal static class BoardMockup
{
    private const int W = 8;
    private const int H = 9;
    private const float Tile = 80f; // on-screen tile at the reference resolution
    /// <summary>
    /// Turns painted pixels into on-screen pixels. Put sets it on the canvas, so the offsets inside
    /// a sprite stay in painted pixels.
    /// </summary>
    private const float Scale = Tile / Style.Tile;

    public static void Write(string file, IReadOnlyDictionary<string, SKBitmap> sprites, SpriteRegistry registry)
    {
        // The mask leaves out the two top corners, (0, 8) and (7, 8), and a hole at (3, 4), so 69
        // of 72 cells are shown and both outer and inner outline corners turn up.
        var shown = new bool[W, H];
        for (var x = 0; x < W; x++)
            for (var y = 0; y < H; y++)
                shown[x, y] = !(x == 0 && y == H - 1) && !(x == W - 1 && y == H - 1) && !(x == 3 && y == 4);
        // Free space on each side, in pixels: the canvas is 8 * 80 + 120 = 760 wide and 9 * 80 +
        // 120 = 840 high.
        var margin = 60f;
        using var bmp = new SKBitmap((int)(W * Tile + 2 * margin), (int)(H * Tile + 2 * margin), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var c = new SKCanvas(bmp);
        using (var bg = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, bmp.Height),
                   [new SKColor(0x6A, 0x4C, 0xC8), new SKColor(0x3A, 0x8C, 0xD8)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = bg })
            c.DrawRect(0, 0, bmp.Width, bmp.Height, paint);

        // Cell centre in canvas pixels; cell (0, 0) is the bottom left, as on the board.
        SKPoint Centre(int x, int y) => new(margin + (x + 0.5f) * Tile, margin + (H - y - 0.5f) * Tile);
        // The offsets dx and dy are in tiles with dy upward, and rotation runs counter-clockwise;
        // both signs are turned round below because the canvas has y pointing down.
        void Put(string name, int x, int y, float rotation = 0, float sx = 1, float sy = 1, float dx = 0, float dy = 0)
        {
            // A name without a painted bitmap is passed over silently, so a gap in the picture can
            // mean a misspelt name.
            if (!sprites.TryGetValue(name, out var s)) return;
            var def = registry.Get(name);
            var p = Centre(x, y);
            c.Save();
            c.Translate(p.X + dx * Tile, p.Y - dy * Tile);
            c.RotateDegrees(-rotation);
            c.Scale(sx * Scale, sy * Scale);
            using var image = SKImage.FromBitmap(s);
            // The pivot is a fraction of the sprite counted from its bottom left, hence 1 - PivotY
            // on a canvas that counts from the top. It lands on the origin, so rotation and
            // scaling turn around it.
            c.DrawImage(image, -def.PivotX * s.Width, -(1 - def.PivotY) * s.Height, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            c.Restore();
        }
        // Cells beyond the board count as not shown, so the outline needs no special case at the
        // rim and no index leaves the array.
        bool S(int x, int y) => x >= 0 && y >= 0 && x < W && y < H && shown[x, y];

        for (var x = 0; x < W; x++)
            for (var y = 0; y < H; y++)
                if (shown[x, y]) Put("board_sell", x, y);
        // The outline, placed as the board outline places it.
        for (var x = 0; x < W; x++)
            for (var y = 0; y < H; y++)
            {
                if (shown[x, y])
                {
                    // An outer corner needs all three cells around it to be absent. Cell (1, 8)
                    // gets a top left one, since (0, 8), (0, 9) and (1, 9) are not shown.
                    if (!S(x - 1, y + 1) && !S(x - 1, y) && !S(x, y + 1)) Put("board_line_out_top_corner_left", x, y);
                    if (!S(x - 1, y - 1) && !S(x - 1, y) && !S(x, y - 1)) Put("board_line_out_bottom_corner_left", x, y);
                    if (!S(x + 1, y) && !S(x, y + 1) && !S(x + 1, y + 1)) Put("board_line_out_top_corner_right", x, y);
                    if (!S(x + 1, y) && !S(x, y - 1) && !S(x + 1, y - 1)) Put("board_line_out_bottom_corner_right", x, y);
                    // A straight piece is stretched along the edge and moved half a tile onto it.
                    // It belongs to a pair of neighbouring cells, so a straight run of n cells
                    // gets n - 1 pieces.
                    if (!S(x, y + 1) && S(x + 1, y) && !S(x + 1, y + 1)) Put("board_line_top_center_scale", x, y, 0, Style.Tile, 1, 0, 0.5f);
                    if (!S(x, y - 1) && S(x + 1, y) && !S(x + 1, y - 1)) Put("board_line_bottom_center_scale", x, y, 0, Style.Tile, 1, 0, -0.5f);
                    if (!S(x - 1, y) && S(x, y - 1) && !S(x - 1, y - 1)) Put("board_line_middle_center_left_scale", x, y, 0, 1, Style.Tile, -0.5f, 0);
                    if (!S(x + 1, y) && S(x, y - 1) && !S(x + 1, y - 1)) Put("board_line_middle_center_right_scale", x, y, 0, 1, Style.Tile, 0.5f, 0);
                }
                else
                {
                    // Inner corners are put on the absent cell itself. The hole at (3, 4) has four
                    // shown neighbours and gets all four; the missing corner (0, 8) gets just the
                    // bottom right one.
                    if (S(x - 1, y) && S(x, y + 1)) Put("board_line_inner_top_corner_left", x, y);
                    if (S(x - 1, y) && S(x, y - 1)) Put("board_line_inner_bottom_corner_left", x, y);
                    if (S(x + 1, y) && S(x, y + 1)) Put("board_line_inner_top_corner_right", x, y);
                    if (S(x + 1, y) && S(x, y - 1)) Put("board_line_inner_bottom_corner_right", x, y);
                }
            }

        // Layers under the pieces: cloth, shade, panels, conveyor, road.
        for (var x = 0; x < 3; x++)
            for (var y = 0; y < 3; y++)
                Put($"tablecloth_01_{x + 3 + 9 * (8 - y - 3)}", x, y);
        // As with the outline, each side of the 3 by 3 cloth has two edge pieces for its three
        // cells.
        foreach (var (x, y, b) in new[] { (0, 0, "cloth_dl_in"), (0, 2, "cloth_ul_in"), (2, 0, "cloth_dr_in"), (2, 2, "cloth_ur_in"), (0, 2, "cloth_u_in"), (1, 2, "cloth_u_in"), (0, 0, "cloth_d_in"), (1, 0, "cloth_d_in"), (0, 2, "cloth_l_in"), (0, 1, "cloth_l_in"), (2, 2, "cloth_r_in"), (2, 1, "cloth_r_in") })
            Put(b, x, y);
        Put("img_layer1", 4, 0); Put("img_layer2", 5, 0); Put("img_layer3", 6, 0);
        Put("panel_change_b", 7, 0); Put("panel_eat_r", 7, 1);
        for (var x = 0; x < W; x++) Put("conveyor_line", x, 6);
        Put("teleporter_3", 5, 2, 0, 1, 1, 0.33f, 0);
        Put("teleporter_3", 6, 2, 180, 1, 1, -0.33f, 0);

        // Pieces.
        var rnd = new Random(5);
        string[] colours = ["r", "y", "g", "b", "p", "o"];
        for (var x = 0; x < W; x++)
            for (var y = 0; y < H; y++)
            {
                // Cells (3, 3) and (4, 3) are kept free for the obstacle and the book put there
                // below. Skipped cells draw no random number, so changing this test changes the
                // pieces in all later cells.
                if (!shown[x, y] || (x == 3 && y == 3) || (x == 4 && y == 3)) continue;
                var code = colours[rnd.Next(colours.Length)];
                // Three of the 14 rolls give a special piece; the other 11 give a plain one.
                var special = rnd.Next(14) switch { 0 => $"vertical_{code}", 1 => $"horizontal_{code}", 2 => $"block_bomb_{code}", _ => $"block_{code}" };
                Put(special, x, y);
            }
        Put("block_special", 3, 5);
        Put("obstacle_snow_03", 3, 3);
        Put("magicbook_g", 4, 3);
        Put("block_two_r", 6, 4, 45);

        // Over the pieces: ice, cage, slime, chains, walls.
        Put("ice_2", 1, 4); Put("ice_4", 2, 4); Put("ice_flare", 2, 4);
        Put("wire_cage2", 5, 5);
        Put("slime_step1", 6, 7); Put("slime_step2", 6, 7);
        Put("match_lock_move_2", 1, 7);
        Put("wall_top", 4, 7, 0, 1, 1, 0, 0.5f);
        Put("wall_right", 2, 1, 0, 1, 1, 0.5f, 0);
        File.WriteAllBytes(file, Png.Encode(bmp));
        Console.WriteLine($"board mock-up: {file}");
    }
}
