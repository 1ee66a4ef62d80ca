using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// Rasterises the glyphs a frame's labels lack before the frame draws anything. FontStashSharp rasterises a
/// glyph the first time it is drawn and writes it into its glyph page, a texture; written in the middle of a
/// frame, after that page has already been drawn from, the software rasteriser first finishes everything the
/// frame has drawn so far (5-17 ms when a popup's title, a growing score or a counter's new digit appears).
/// Written before the frame's first draw, it costs only the glyph. Each label is looked at once per text,
/// font and size: after that its glyphs are known to be on the page.
/// </summary>
internal sealed class GlyphPrepass(GraphicsDevice device)
{
    /// <summary>Labels seen this many different ways (text, font, size) are forgotten and seen afresh.</summary>
    public const int MaxRemembered = 4096;

    private readonly HashSet<(string Text, string Font, int Size)> seen = [];
    private readonly Discard discard = new(device);

    /// <summary>The renderer the glyphs are drawn through in the pre-pass: it keeps none of their quads.</summary>
    public IFontStashRenderer2 Output => discard;

    /// <summary>Whether a label with this text, font and raster size (whole pixels) is met for the first time; it is remembered.</summary>
    public bool FirstTime(string text, string font, int rasterSize)
    {
        if (seen.Count >= MaxRemembered)
            seen.Clear();
        return seen.Add((text, font, rasterSize));
    }

    private sealed class Discard(GraphicsDevice device) : IFontStashRenderer2
    {
        public GraphicsDevice GraphicsDevice => device;

        public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
            ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
        {
        }
    }
}
