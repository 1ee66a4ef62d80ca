/*
 * Switches a cell's background parts, foreground and bubbles on or off according to which
 * neighbouring cells hold live grow pieces or generators. Redraw reads the neighbours only when
 * called, so a change in one cell shows in those around it after their own redraw.
 */
using Engine.Mathematics;
using Engine.Scenes;
using Marlix;

namespace Custom;

/// <summary>A grow piece's background whose parts join it to the grow pieces next to it, with now and then a bubble.</summary>
public class GrowPieceBackground : SceneComponent
{
    public SceneObject? foreground;
    public SceneObject?[] backgrounds = [];
    public SceneObject?[] bubbles = [];
    public float bubbleProba;

    [ThreadStatic] private static GameRandom? random;

    /// <summary>
    /// Made on first use in each thread, because an initializer on a thread-static field runs for
    /// one thread only.
    /// </summary>
    private static GameRandom Random => random ??= new GameRandom(0xb0bb1e);

    public void Redraw(Tile? tile)
    {
        if (tile == null || tile.Piece is IDurability { Durability: 0 })
        {
            foreach (var part in backgrounds)
                part?.SetActive(false);
            foreach (var bubble in bubbles)
                bubble?.SetActive(false);
            // Has to follow the loop above, which switches part 0 off as well.
            Show(0, true);
            foreground?.SetActive(false);
            return;
        }
        bool u = Grows(tile.Up), r = Grows(tile.Right), d = Grows(tile.Down), l = Grows(tile.Left);
        Show(1, u);
        Show(2, r);
        Show(3, d && l);
        Show(4, u && l);
        Show(5, r && d);
        Show(6, u && r);
        foreground?.SetActive(u && r && Grows(tile.UpRight));
        var index = -1;
        // Cells such as (2, 4) or (3, 1) qualify and (2, 3) does not, so two cells sharing a side
        // never both bubble. An index left at -1 hides every bubble.
        if (tile.X % 2 == tile.Y % 2 && Random.NextFloat() < bubbleProba)
            index = r && l && bubbles.Length > 0 ? Random.Next(bubbles.Length) : 1;
        for (var i = 0; i < bubbles.Length; i++)
        {
            var bubble = bubbles[i];
            if (bubble == null)
                continue;
            bubble.SetActive(i == index);
            if (i == index)
                bubble.Rotation = Random.NextFloat() * 100f - 50f;
        }
    }

    private void Show(int index, bool shown)
    {
        // A shorter array or an empty slot is simply passed over.
        if (index < backgrounds.Length)
            backgrounds[index]?.SetActive(shown);
    }

    /// <summary>A live grow piece, or a grow-piece generator.</summary>
    public static bool Grows(Tile? tile) =>
        tile?.Piece is CustomGrowPiece { Durability: > 0 } or GenerateGrowPiece;
}
