/*
 * Holds the colour constants the painters draw with, and the arithmetic that derives shades from
 * them. A piece colour pairs a hue with a short code, and that code picks its outline in
 * Silhouettes.For. Light and dark shades are computed on each read by Mix, which Lighter and
 * Darker also go through.
 */
using SkiaSharp;

namespace ArtPainter.Paint;

/// <summary>One piece colour: its sprite-name suffix, its long name and its hue.</summary>
internal sealed record PieceColor(string Code, string Name, SKColor Base)
{
    public SKColor Light => Palette.Mix(Base, SKColors.White, 0.45f);
    public SKColor Dark => Palette.Mix(Base, new SKColor(20, 10, 40), 0.55f);
    /// <summary>
    /// Needs a name of at least one character, since an empty one throws at the index; "red" gives
    /// "Red".
    /// </summary>
    public string Capitalized => char.ToUpperInvariant(Name[0]) + Name[1..];
}

/// <summary>The game's colours. Every colour also has its own silhouette (see <see cref="Silhouettes"/>).</summary>
internal static class Palette
{
    public static readonly PieceColor Red = new("r", "red", new SKColor(0xF0, 0x32, 0x4B));
    public static readonly PieceColor Yellow = new("y", "yellow", new SKColor(0xFF, 0xC4, 0x1F));
    public static readonly PieceColor Green = new("g", "green", new SKColor(0x3C, 0xC4, 0x4A));
    public static readonly PieceColor Blue = new("b", "blue", new SKColor(0x2A, 0x86, 0xF2));
    public static readonly PieceColor Purple = new("p", "purple", new SKColor(0xA2, 0x4A, 0xE8));
    public static readonly PieceColor Orange = new("o", "orange", new SKColor(0xFF, 0x86, 0x1A));
    public static readonly PieceColor Pink = new("pi", "pink", new SKColor(0xFF, 0x6A, 0xB4));
    public static readonly PieceColor Grey = new("random", "grey", new SKColor(0x9A, 0xA0, 0xAE));

    /// <summary>The six colours that play on the board, in the game's colour order.</summary>
    public static readonly PieceColor[] Six = [Red, Yellow, Green, Blue, Purple, Orange];
    /// <summary>
    /// Static fields initialize in textual order, so both arrays must stay below the colours they
    /// list or they would hold nulls.
    /// </summary>
    public static readonly PieceColor[] Seven = [Red, Yellow, Green, Blue, Purple, Orange, Pink];

    public static readonly SKColor Ink = new(0x2A, 0x1E, 0x3C);
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE4);
    public static readonly SKColor Gold = new(0xFF, 0xCC, 0x33);
    public static readonly SKColor Steel = new(0x8E, 0x9C, 0xB2);
    public static readonly SKColor Wood = new(0xC0, 0x7A, 0x3E);
    public static readonly SKColor Ice = new(0xA8, 0xE6, 0xFF);
    public static readonly SKColor Board = new(0x21, 0x3C, 0x50);

    /// <summary>
    /// Interpolates each channel, alpha included. Keep t within 0 to 1, because the byte casts do
    /// not clamp: red 240 mixed with white at 0.45 gives 246.75, stored as 247.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White, t);
    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(20, 10, 40), t);
    /// <summary>
    /// Replaces the colour's alpha instead of scaling it; 0.35 becomes 89.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Round(255 * Math.Clamp(a, 0, 1)));
}
