/*
 * Triangles pile up in two fixed arrays as vertices and indices, and Flush hands both to the
 * device and empties them. The texture, render state, effect and scissor are fields read only at
 * that moment, so SetState and SetScissor flush what is pending before they change one. Add takes
 * whole meshes and DrawQuad takes the font renderer's glyphs; both flush first when the arrays
 * lack room. Whoever draws must set the state before adding triangles and call Flush after the
 * last ones, or those stay in the arrays.
 */
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// Collects triangles that share a texture and render state and draws them in one call. Sprites,
/// meshes, lines, particles and glyphs all go through it, so a frame costs one draw per change of
/// texture, blend, mask state or effect rather than one per sprite.
/// </summary>
internal sealed class VertexBatcher : IFontStashRenderer2
{
    /// <summary>
    /// Indices are stored as short, so the highest one, 16383, must stay below 32767.
    /// </summary>
    private const int MaxVertices = 16384;
    /// <summary>
    /// Six indices for every four vertices: 4096 quads fill both arrays exactly (16384 vertices,
    /// 24576 indices).
    /// </summary>
    private const int MaxIndices = MaxVertices * 3 / 2;

    private readonly GraphicsDevice device;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] indices = new short[MaxIndices];
    private int vertexCount;
    private int indexCount;
    private Texture2D? texture;
    private BlendState blend = BlendState.NonPremultiplied;
    private SamplerState sampler = SamplerState.LinearClamp;
    private DepthStencilState stencil = DepthStencilState.None;
    private Effect effect;
    private Rectangle? scissor;

    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    public VertexBatcher(GraphicsDevice device, Effect defaultEffect)
    {
        this.device = device;
        effect = defaultEffect;
    }

    public GraphicsDevice GraphicsDevice => device;

    public int DrawCalls { get; private set; }

    public void BeginFrame() => DrawCalls = 0;

    public void SetState(Texture2D newTexture, BlendState newBlend, SamplerState newSampler, DepthStencilState newStencil, Effect newEffect)
    {
        // States are compared by reference, so a new but equal BlendState still ends the batch;
        // callers keep batches long by reusing instances.
        if (texture == newTexture && blend == newBlend && sampler == newSampler && stencil == newStencil && effect == newEffect)
            return;
        Flush();
        texture = newTexture;
        blend = newBlend;
        sampler = newSampler;
        stencil = newStencil;
        effect = newEffect;
    }

    /// <summary>Limits what the following triangles write to <paramref name="area"/> (target pixels); null lifts the limit.</summary>
    public void SetScissor(Rectangle? area)
    {
        if (scissor == area)
            return;
        Flush();
        scissor = area;
    }

    /// <summary>Adds triangles whose indices count from the first of <paramref name="source"/>.</summary>
    public void Add(ReadOnlySpan<Engine.Rendering.DrawVertex> source, ReadOnlySpan<int> sourceIndices)
    {
        if (source.Length > MaxVertices || sourceIndices.Length > MaxIndices)
        {
            AddInPieces(source, sourceIndices);
            return;
        }
        // Room is made before anything is copied, because a flush resets vertexCount, from which
        // the new indices are offset.
        if (vertexCount + source.Length > MaxVertices || indexCount + sourceIndices.Length > MaxIndices)
            Flush();
        for (var i = 0; i < source.Length; i++)
        {
            ref readonly var v = ref source[i];
            vertices[vertexCount + i] = new VertexPositionColorTexture(
                new Vector3(v.Position.X, v.Position.Y, 0), new Color(v.Color), new Vector2(v.Uv.X, v.Uv.Y));
        }
        // Indices move from the mesh's own numbering to the batch's: with 100 vertices pending,
        // source index 2 becomes 102.
        for (var i = 0; i < sourceIndices.Length; i++)
            indices[indexCount + i] = (short)(vertexCount + sourceIndices[i]);
        vertexCount += source.Length;
        indexCount += sourceIndices.Length;
    }

    // A mesh larger than one batch: triangle by triangle.
    private void AddInPieces(ReadOnlySpan<Engine.Rendering.DrawVertex> source, ReadOnlySpan<int> sourceIndices)
    {
        Span<Engine.Rendering.DrawVertex> triangle = stackalloc Engine.Rendering.DrawVertex[3];
        ReadOnlySpan<int> local = [0, 1, 2];
        for (var t = 0; t + 2 < sourceIndices.Length; t += 3)
        {
            triangle[0] = source[sourceIndices[t]];
            triangle[1] = source[sourceIndices[t + 1]];
            triangle[2] = source[sourceIndices[t + 2]];
            Add(triangle, local);
        }
    }

    public void DrawQuad(Texture2D quadTexture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        // Only the texture can differ here, so glyphs take the blend, sampler, stencil and effect
        // of the last SetState.
        SetState(quadTexture, blend, sampler, stencil, effect);
        if (vertexCount + 4 > MaxVertices || indexCount + 6 > MaxIndices)
            Flush();
        vertices[vertexCount] = topLeft;
        vertices[vertexCount + 1] = topRight;
        vertices[vertexCount + 2] = bottomLeft;
        vertices[vertexCount + 3] = bottomRight;
        // The two triangles are top left, top right, bottom left and top right, bottom right,
        // bottom left, sharing one diagonal and the same winding.
        var b = (short)vertexCount;
        indices[indexCount] = b;
        indices[indexCount + 1] = (short)(b + 1);
        indices[indexCount + 2] = (short)(b + 2);
        indices[indexCount + 3] = (short)(b + 1);
        indices[indexCount + 4] = (short)(b + 3);
        indices[indexCount + 5] = (short)(b + 2);
        vertexCount += 4;
        indexCount += 6;
    }

    public void Flush()
    {
        // Triangles added before the first SetState have no texture and are discarded.
        if (indexCount == 0 || texture == null)
        {
            vertexCount = indexCount = 0;
            return;
        }
        device.BlendState = blend;
        device.DepthStencilState = stencil;
        device.RasterizerState = scissor != null ? Scissored : RasterizerState.CullNone;
        if (scissor is { } area)
            device.ScissorRectangle = area;
        device.SamplerStates[0] = sampler;
        // The texture must be set before Apply, which sends the effect's parameters to the device.
        // An effect of another type gets no texture from here.
        switch (effect)
        {
            case BasicEffect basic: basic.Texture = texture; break;
            case AlphaTestEffect alphaTest: alphaTest.Texture = texture; break;
        }
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        }
        // Counts one per flush, even when the effect has several passes.
        DrawCalls++;
        vertexCount = indexCount = 0;
    }
}
