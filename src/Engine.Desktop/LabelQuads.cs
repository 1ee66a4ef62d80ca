using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using DrawVertex = Engine.Rendering.DrawVertex;

namespace Engine.Desktop;

/// <summary>
/// Keeps the glyph quads a label is laid out into instead of drawing them: what the label puts on the target (its
/// glyph page, corners, texture coordinates and colours), so that an unchanged label can be told from a changed one
/// and its box is known before it is drawn.
/// </summary>
internal sealed class LabelQuads(GraphicsDevice device) : IFontStashRenderer2
{
    private DrawVertex[] vertices = new DrawVertex[256];

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>The glyph page every quad since <see cref="Clear"/> came from, or null when there were none.</summary>
    public Texture2D? Page { get; private set; }

    /// <summary>Whether the quads came from more than one glyph page.</summary>
    public bool SeveralPages { get; private set; }

    public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, Count);

    private int Count { get; set; }

    public void Clear()
    {
        Count = 0;
        Page = null;
        SeveralPages = false;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (Page != null && Page != texture)
            SeveralPages = true;
        Page ??= texture;
        if (Count + 4 > vertices.Length)
            Array.Resize(ref vertices, vertices.Length * 2);
        vertices[Count++] = Of(topLeft);
        vertices[Count++] = Of(topRight);
        vertices[Count++] = Of(bottomLeft);
        vertices[Count++] = Of(bottomRight);
    }

    private static DrawVertex Of(in VertexPositionColorTexture v) => new()
    {
        Position = new(v.Position.X, v.Position.Y),
        Uv = new(v.TextureCoordinate.X, v.TextureCoordinate.Y),
        Color = v.Color.PackedValue,
    };
}
