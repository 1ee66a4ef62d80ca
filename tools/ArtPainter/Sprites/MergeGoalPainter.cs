/*
 * Builds goal icons from two tables, one mapping short keys to piece painters, the other naming
 * each icon and its keys. Register resolves the keys and gives the registry one paint callback per
 * icon. That callback runs Paint, which places both pieces through Piece and then adds spark and
 * star, so call order decides what lies in front.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>
/// The goal icons of a merge of two special pieces: the two pieces overlapping on a diagonal, the second in
/// front, with a spark between them and the goal's star badge.
/// </summary>
internal static class MergeGoalPainter
{
    private const float S = Draw.S;
    private const int T = Style.Tile;

    private static readonly Dictionary<string, Action<SKCanvas>> Pieces = new()
    {
        ["l"] = c => PiecePainter.Line(c, Palette.Red, vertical: true),
        ["dia"] = c => PiecePainter.Bomb(c, Palette.Blue),
        ["rb"] = PiecePainter.RainbowOrb,
        ["x"] = c => PiecePainter.Cross(c, Palette.Purple),
    };

    // Icon name and its two pieces, back one first.
    private static readonly (string Name, string Back, string Front)[] Icons =
    [
        ("icon_goal_l2", "l", "l"),
        ("icon_goal_dia_l", "dia", "l"),
        ("icon_goal_l_rb", "l", "rb"),
        ("icon_goal_dia2", "dia", "dia"),
        ("icon_goal_dia_rb", "dia", "rb"),
        ("icon_goal_rb_rb", "rb", "rb"),
        ("icon_goal_l_x", "l", "x"),
        ("icon_goal_dia_x", "dia", "x"),
        ("icon_goal_x_rb", "x", "rb"),
        ("icon_goal_x2", "x", "x"),
    ];

    public static IEnumerable<string> Names => Icons.Select(i => i.Name);

    public static void Register(SpriteRegistry r)
    {
        foreach (var (name, back, front) in Icons)
        {
            // Keys are resolved outside the callback, so a row whose key is missing from Pieces
            // throws during registration and not while painting.
            var (b, f) = (Pieces[back], Pieces[front]);
            r.Add(new SpriteDef(name, "popups", T, T, c => Paint(c, b, f)));
        }
    }

    private static void Paint(SKCanvas c, Action<SKCanvas> back, Action<SKCanvas> front)
    {
        Piece(c, back, -0.15f, -0.15f);
        Piece(c, front, 0.15f, 0.13f);
        Draw.Twinkle(c, S * 0.5f, S * 0.48f, S * 0.09f, new SKColor(255, 244, 190));
        using var star = Silhouettes.Star(S * 0.26f);
        c.Save();
        c.Translate(S * 0.78f, S * 0.24f);
        Gloss.Body(c, star, Palette.Gold, S * 0.26f, outline: 0.1f);
        c.Restore();
    }

    private static void Piece(SKCanvas c, Action<SKCanvas> piece, float dx, float dy)
    {
        c.Save();
        // Transforms reach the piece in reverse: its centre moves to the origin, shrinks to 0.66,
        // then lands on the offset. For dx = -0.15 that centre is 0.35 S and the piece's tile
        // spans 0.02 S to 0.68 S.
        c.Translate(S * (0.5f + dx), S * (0.5f + dy));
        c.Scale(0.66f);
        c.Translate(-S / 2f, -S / 2f);
        piece(c);
        c.Restore();
    }
}
