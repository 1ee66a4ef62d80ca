/*
 * Draws the ranking art in code and hands it to a sprite registry. Register is the entry: it pairs
 * a sprite name with a canvas size and a lambda, and the lambda calls one of the private painters
 * with that same size. The painters keep no state between calls and share only colours and the
 * Gloss, Silhouettes and Draw helpers. Inside a painter the order of calls is the depth of the
 * picture, so glows and ribbon tails come first and twinkles last.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>
/// The weekly ranking events' pictures in the board's glossy style: the two event cards' emblems, the ranking
/// rows (the player's own in gold), the prize boxes with their lids, the name field and its pencil.
/// </summary>
internal static class RankingPainter
{
    private const string A = "ranking";
    /// <summary>
    /// Has the same bytes as the orange ScreenPainter uses for box_rid_orange, so the box here and
    /// that lid match only while both are changed together. TeamChallenge takes Palette.Orange.Base
    /// instead.
    /// </summary>
    private static readonly SKColor Orange = new(0xFF, 0x8C, 0x1E);

    /// <summary>
    /// A size is written twice per sprite, once for the SpriteDef and once for the painter, and the
    /// two must agree for the picture to fill its canvas.
    /// </summary>
    public static void Register(SpriteRegistry r)
    {
        r.Add(new SpriteDef("icon_event_star_tournament", A, 192, 192, c => StarTournament(c, 192)));
        r.Add(new SpriteDef("icon_event_team_challenge", A, 192, 192, c => TeamChallenge(c, 192)));
        // The borders of 30 keep the rounded corners out of the stretched part: the rim starts at
        // 4 with radius 22, so it runs straight from 26 on. That leaves a middle of 100 by 12
        // pixels.
        r.Add(new SpriteDef("ranking_row_odd", A, 160, 72, c => Row(c, 160, 72, Palette.Cream, new SKColor(0xE8, 0xC9, 0x96)), Border: [30, 30, 30, 30]));
        r.Add(new SpriteDef("ranking_row_even", A, 160, 72, c => Row(c, 160, 72, new SKColor(0xF1, 0xE6, 0xFF), new SKColor(0xC4, 0xAE, 0xE8)), Border: [30, 30, 30, 30]));
        r.Add(new SpriteDef("ranking_row_me", A, 160, 72, c => Row(c, 160, 72, new SKColor(0xFF, 0xE8, 0x8A), Palette.Darker(Palette.Gold, 0.25f)), Border: [30, 30, 30, 30]));
        r.Add(new SpriteDef("boxRankRed", A, 192, 192, c => Box(c, 192, Palette.Red.Base)));
        r.Add(new SpriteDef("boxRankOrange", A, 192, 192, c => Box(c, 192, Orange)));
        r.Add(new SpriteDef("boxRankGreen", A, 192, 192, c => Box(c, 192, Palette.Green.Base)));
        // Lid gets only the width and measures its heights from it too, so the canvas height of 64
        // has to stay above 0.38 * 128 = 48.6, where the lid ends.
        r.Add(new SpriteDef("box_rid_green", A, 128, 64, c => Lid(c, 128, Palette.Green.Base)));
        r.Add(new SpriteDef("ranking_name_field", A, 160, 80, c => Field(c, 160, 80), Border: [30, 30, 30, 30]));
        r.Add(new SpriteDef("icon_ranking_pencil", A, 96, 96, c => Pencil(c, 96)));
    }

    private static void StarTournament(SKCanvas c, int s)
    {
        Gloss.Glow(c, s * 0.5f, s * 0.48f, s * 0.46f, Palette.Gold, 0.45f);
        // Two ribbon tails under a medal disk with a big gold star.
        using (var left = Silhouettes.Poly(s, (0.3f, 0.6f), (0.44f, 0.62f), (0.38f, 0.95f), (0.3f, 0.86f), (0.2f, 0.9f)))
            Gloss.Body(c, left, Palette.Red.Base, s, outline: 0.025f, shine: 0.5f);
        using (var right = Silhouettes.Poly(s, (0.56f, 0.62f), (0.7f, 0.6f), (0.8f, 0.9f), (0.7f, 0.86f), (0.62f, 0.95f)))
            Gloss.Body(c, right, Palette.Red.Base, s, outline: 0.025f, shine: 0.5f);
        using (var disk = Gloss.CirclePath(s * 0.5f, s * 0.44f, s * 0.34f))
            Gloss.Body(c, disk, Palette.Blue.Base, s, outline: 0.03f, shine: 0.8f);
        using (var rim = Gloss.CirclePath(s * 0.5f, s * 0.44f, s * 0.27f))
            Gloss.Stroke(c, rim, Palette.Lighter(Palette.Blue.Base, 0.45f), s * 0.02f);
        c.Save();
        // Centres the star on the disk: a square of 0.52 that starts at (0.24, 0.18) has its
        // middle at 0.24 + 0.26 = 0.5 and 0.18 + 0.26 = 0.44. Moving the disk means moving this
        // too.
        c.Translate(s * 0.24f, s * 0.18f);
        using (var star = Silhouettes.Star(s * 0.52f))
            Gloss.Body(c, star, Palette.Gold, s * 0.52f, outline: 0.05f);
        c.Restore();
        Draw.Twinkle(c, s * 0.82f, s * 0.18f, s * 0.07f, SKColors.White);
        Draw.Twinkle(c, s * 0.16f, s * 0.3f, s * 0.05f, SKColors.White);
    }

    private static void TeamChallenge(SKCanvas c, int s)
    {
        Gloss.Glow(c, s * 0.5f, s * 0.52f, s * 0.46f, Palette.Green.Base, 0.4f);
        // A shield with three team mates in front, the middle one crowned.
        using (var shield = Silhouettes.Round(Silhouettes.Poly(s, (0.2f, 0.14f), (0.8f, 0.14f), (0.8f, 0.52f), (0.5f, 0.92f), (0.2f, 0.52f)), s * 0.06f))
            Gloss.Body(c, shield, Palette.Purple.Base, s, outline: 0.03f, shine: 0.7f);
        Mate(c, s, 0.3f, 0.62f, 0.13f, Palette.Blue.Base);
        Mate(c, s, 0.7f, 0.62f, 0.13f, Palette.Orange.Base);
        // Comes after the side mates because it overlaps them: its body reaches left to 0.5 -
        // 0.192 = 0.308, while the left mate's body ends at 0.3 + 0.156 = 0.456.
        Mate(c, s, 0.5f, 0.56f, 0.16f, Palette.Green.Base);
        using (var crown = Silhouettes.Round(Silhouettes.Poly(s, (0.4f, 0.3f), (0.38f, 0.16f), (0.45f, 0.22f), (0.5f, 0.12f), (0.55f, 0.22f), (0.62f, 0.16f), (0.6f, 0.3f)), s * 0.015f))
            Gloss.Body(c, crown, Palette.Gold, s * 0.6f, outline: 0.04f);
        Draw.Twinkle(c, s * 0.84f, s * 0.2f, s * 0.06f, SKColors.White);
    }

    /// <summary>A round team mate: a body and a head, each glossy.</summary>
    private static void Mate(SKCanvas c, int s, float x, float y, float r, SKColor color)
    {
        // Here x, y and r are fractions of s, and (x, y) is the centre of the head. The body
        // starts at y + 0.4r and the head reaches down to y + 0.8r, so the head must be drawn
        // second to cover the join.
        using (var body = Gloss.OvalPath(s * (x - r * 1.2f), s * (y + r * 0.4f), s * (x + r * 1.2f), s * (y + r * 2.2f)))
            Gloss.Body(c, body, color, s * r * 4f, outline: 0.06f, shine: 0.6f);
        using (var head = Gloss.CirclePath(s * x, s * y, s * r * 0.8f))
            Gloss.Body(c, head, Palette.Lighter(new SKColor(0xF5, 0xC8, 0x9A), 0.1f), s * r * 3f, outline: 0.07f);
    }

    private static void Row(SKCanvas c, int w, int h, SKColor body, SKColor rim)
    {
        using var outer = Gloss.RectPath(4, 4, w - 4, h - 6, 22);
        Gloss.Shadow(c, outer, 40, 0.6f);
        Gloss.Flat(c, outer, rim);
        // Inset by 4 on each side with the radius cut by the same 4, from 22 to 18, which keeps
        // the visible rim equally wide around the corners.
        using var inner = Gloss.RectPath(8, 8, w - 8, h - 10, 18);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, h - 10),
                   [Palette.Lighter(body, 0.5f), body, Palette.Darker(body, 0.06f)], [0, 0.45f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(inner, paint);
        using var shine = Gloss.RectPath(14, 11, w - 14, h * 0.42f, 12);
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(70) })
            c.DrawPath(shine, paint);
    }

    private static void Box(SKCanvas c, int s, SKColor color)
    {
        Gloss.Glow(c, s * 0.5f, s * 0.6f, s * 0.45f, Palette.Gold, 0.3f);
        using var box = Gloss.RectPath(s * 0.14f, s * 0.3f, s * 0.86f, s * 0.92f, s * 0.07f);
        Gloss.Body(c, box, color, s, outline: 0.04f, shine: 0.7f);
        using var band = Gloss.RectPath(s * 0.43f, s * 0.3f, s * 0.57f, s * 0.92f, 0);
        Gloss.Body(c, band, Palette.Gold, s * 0.5f, shadow: false, outline: 0.03f);
        // Laid over the band on purpose of order: it spans the full width of the box, so it
        // darkens a strip of the gold as well as of the coloured sides.
        using var stripe = Gloss.RectPath(s * 0.14f, s * 0.52f, s * 0.86f, s * 0.6f, 0);
        Gloss.Fill(c, stripe, Palette.Darker(color, 0.2f), s * 0.3f);
        Draw.Twinkle(c, s * 0.78f, s * 0.36f, s * 0.06f, SKColors.White);
    }

    private static void Lid(SKCanvas c, int s, SKColor color)
    {
        using var lid = Gloss.RectPath(s * 0.08f, s * 0.2f, s * 0.92f, s * 0.38f, s * 0.05f);
        Gloss.Body(c, lid, Palette.Lighter(color, 0.1f), s, outline: 0.05f);
        using var bow = new SKPath();
        bow.AddOval(new SKRect(s * 0.28f, s * 0.04f, s * 0.5f, s * 0.22f));
        bow.AddOval(new SKRect(s * 0.5f, s * 0.04f, s * 0.72f, s * 0.22f));
        // The two ovals meet at x = 0.5s. Merging them gives Gloss.Body one bow shape to outline
        // and shade instead of two separate loops.
        using var union = Silhouettes.Union(bow);
        Gloss.Body(c, union, Palette.Gold, s * 0.5f, outline: 0.06f);
    }

    private static void Field(SKCanvas c, int w, int h)
    {
        using var outer = Gloss.RectPath(4, 4, w - 4, h - 4, 24);
        Gloss.Flat(c, outer, new SKColor(0xB9, 0x8A, 0x55));
        using var inner = Gloss.RectPath(9, 9, w - 9, h - 9, 19);
        // Grey at the top that turns white after 30 percent of the height reads as a shadow cast
        // into the field, so it looks sunken.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 9), new SKPoint(0, h - 9),
                   [new SKColor(0xE6, 0xDC, 0xCC), SKColors.White, SKColors.White], [0, 0.3f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(inner, paint);
    }

    private static void Pencil(SKCanvas c, int s)
    {
        // The pencil is laid out upright and turned as a whole. With y pointing down, -45 degrees
        // carries the tip from (0.5, 0.92) to about (0.8, 0.8), the lower right.
        c.Save();
        c.RotateDegrees(-45f, s * 0.5f, s * 0.5f);
        using (var body = Gloss.RectPath(s * 0.38f, s * 0.1f, s * 0.62f, s * 0.66f, s * 0.04f))
            Gloss.Body(c, body, Palette.Yellow.Base, s, outline: 0.05f);
        using (var eraser = Gloss.RectPath(s * 0.38f, s * 0.04f, s * 0.62f, s * 0.16f, s * 0.05f))
            Gloss.Body(c, eraser, Palette.Pink.Base, s * 0.6f, outline: 0.06f);
        using (var tip = Silhouettes.Poly(s, (0.38f, 0.66f), (0.62f, 0.66f), (0.5f, 0.92f)))
            Gloss.Body(c, tip, new SKColor(0xF0, 0xC8, 0x96), s * 0.6f, outline: 0.06f);
        // Shares its point with the wooden tip. At y = 0.83 the wood is 0.0415 wide on each side
        // of the middle and the lead 0.04, so the lead stays inside it.
        using (var lead = Silhouettes.Poly(s, (0.46f, 0.83f), (0.54f, 0.83f), (0.5f, 0.92f)))
            Gloss.Flat(c, lead, Palette.Ink);
        c.Restore();
    }
}
