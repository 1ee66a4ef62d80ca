using Engine.Rendering;
using Engine.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Desktop;

/// <summary>
/// Draws the engine's draw list: pass by pass into the pass's target, commands in list order through
/// the batcher. Masks go through the stencil buffer: before the first command that straddles an edge of
/// its mask group, the group's mask shapes are written into the stencil (alpha-tested, no colour), and
/// such commands then draw where the stencil is (inside) or is not (outside) set. A masked command wholly
/// inside or outside its masks (see <see cref="MaskCoverage"/>) is drawn plainly or left out.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private static readonly BlendState Additive = new()
    {
        ColorSourceBlend = Blend.SourceAlpha, ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.SourceAlpha, AlphaDestinationBlend = Blend.One,
    };

    private static readonly BlendState NoColor = new() { ColorWriteChannels = ColorWriteChannels.None };

    private static readonly DepthStencilState WriteMask = new()
    {
        DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Replace, ReferenceStencil = 1,
    };

    // Zeroes the stencil where a mask group is about to be written.
    private static readonly DepthStencilState ZeroMask = new()
    {
        DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Replace, ReferenceStencil = 0,
    };

    private static readonly DepthStencilState InsideMask = new()
    {
        DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.Equal,
        StencilPass = StencilOperation.Keep, ReferenceStencil = 1,
    };

    private static readonly DepthStencilState OutsideMask = new()
    {
        DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.NotEqual,
        StencilPass = StencilOperation.Keep, ReferenceStencil = 1,
    };

    private readonly GraphicsDevice device;
    private readonly TextureCache textures;
    private readonly FontLibrary fonts;
    private readonly BasicEffect basic;
    private readonly AlphaTestEffect alphaTest;
    private readonly VertexBatcher batcher;
    private readonly MaskCoverage coverage = new();
    private readonly StillLayerCache stillLayers;
    private readonly FramebufferBlit blit;
    // The GL framebuffer MonoGame draws the picture through, learnt when the picture is drawn (-1: not known).
    private (RenderTarget2D? Picture, int Framebuffer) pictureFramebuffer = (null, -1);
    private XnaColor[] characterColors = new XnaColor[256];
    private int stencilGroup;
    private int cover;
    private Point targetPixels;
    private readonly GlyphPrepass glyphs;
    // The glyph pre-pass has run over the list since it was last drawn.
    private bool glyphsReady;
    // Where labels' quads go: the batcher, or nowhere while the glyph pre-pass runs.
    private IFontStashRenderer2 textOutput;

    /// <param name="cachesStillLayers">False draws every layer every frame (see <see cref="StillLayerCache"/>).</param>
    /// <param name="blitsStillLayers">False copies the still layers' picture in as a quad rather than a framebuffer blit.</param>
    /// <param name="ownStencils">False gives a masked picture MonoGame's depth-stencil buffer instead of a stencil of its own.</param>
    public DrawListRenderer(GraphicsDevice device, TextureCache textures, FontLibrary fonts, bool cachesStillLayers = true, bool blitsStillLayers = true,
        bool ownStencils = true)
    {
        stillLayers = new StillLayerCache(device, ownStencils) { Enabled = cachesStillLayers };
        blit = new FramebufferBlit(cachesStillLayers && blitsStillLayers);
        this.device = device;
        this.textures = textures;
        this.fonts = fonts;
        basic = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        alphaTest = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater };
        batcher = new VertexBatcher(device, basic);
        glyphs = new GlyphPrepass(device);
        textOutput = batcher;
    }

    public int DrawCalls => batcher.DrawCalls;

    /// <summary>
    /// Draws every pass. Screen passes go to <paramref name="screen"/>, or straight into the back buffer when
    /// it is null (the game area fills the window); the screen's height stands for the reference height (so
    /// glyphs are rasterised at the pixels they land on).
    /// </summary>
    public void Render(DrawList list, RenderTarget2D? screen)
    {
        // The window runs the pre-pass right after the frame's update; a list drawn without it gets it here.
        if (!glyphsReady)
            RasteriseNewGlyphs(list, screen?.Height ?? device.PresentationParameters.BackBufferHeight);
        glyphsReady = false;
        batcher.BeginFrame();
        var firstScreenPass = true;
        for (var p = 0; p < list.PassCount; p++)
        {
            var pass = list.Pass(p);
            var target = pass.Target != null ? textures.Target(pass.Target) : screen;
            device.SetRenderTarget(target);
            cover = Cover(list, pass);
            // The stencil is cleared where a mask group is first written (WriteStencil), not for every pass:
            // most passes draw no mask, and clearing a stencil alone rewrites the whole depth-stencil buffer.
            // An opaque backdrop over the whole target writes every pixel the clear would.
            if ((pass.ClearsColor || (pass.Target == null && firstScreenPass)) && cover < 0)
                device.Clear(ToXna(pass.ClearColor));
            if (pass.Target == null)
                firstScreenPass = false;
            stencilGroup = int.MinValue;
            var projection = Matrix.CreateOrthographicOffCenter(0, pass.TargetSize.X, pass.TargetSize.Y, 0, 0, -1);
            basic.Projection = projection;
            alphaTest.Projection = projection;
            var targetWidth = target?.Width ?? device.PresentationParameters.BackBufferWidth;
            var targetHeight = target?.Height ?? device.PresentationParameters.BackBufferHeight;
            targetPixels = new Point(targetWidth, targetHeight);
            var pixelsPerReference = targetHeight / pass.TargetSize.Y;
            var pictured = cover >= 0 && pass.Target == null && stillLayers.Available ? DrawStillLayers(list, pass, target, pixelsPerReference) : [];
            var skip = 0;
            for (var i = Math.Max(cover, pass.First); i < pass.First + pass.Count; i++)
            {
                // The picture's commands are in drawing order: each is passed over once it comes.
                if (skip < pictured.Count && i == pictured[skip])
                {
                    skip++;
                    continue;
                }
                DrawCommand(list, pass, i, pixelsPerReference);
            }
            batcher.Flush();
            if (pass.Target is { ReadBackRequested: true } readBack)
            {
                var pixels = new byte[readBack.Width * readBack.Height * 4];
                textures.Target(readBack).GetData(pixels);
                readBack.CompleteReadBack(pixels);
            }
        }
        stillLayers.EndFrame();
    }

    /// <summary>
    /// The glyphs of labels drawn for the first time as they are now go onto the glyph pages before anything is drawn.
    /// Called after every frame of the game as well, drawn or not (see <see cref="DesktopWindow"/>): where a glyph
    /// sits in its page, which the order of first uses decides, moves the edge pixels of text by a shade, so the pages
    /// must not depend on which frames a busy machine skips drawing. <paramref name="screenHeight"/> is the height in
    /// pixels the screen passes are drawn at.
    /// </summary>
    public void RasteriseNewGlyphs(DrawList list, int screenHeight)
    {
        glyphsReady = true;
        textOutput = glyphs.Output;
        try
        {
            for (var p = 0; p < list.PassCount; p++)
            {
                var pass = list.Pass(p);
                var targetHeight = pass.Target?.Height ?? screenHeight;
                var pixelsPerReference = targetHeight / pass.TargetSize.Y;
                for (var i = pass.First; i < pass.First + pass.Count; i++)
                {
                    ref readonly var command = ref list[i];
                    if (command.Kind == DrawKind.Text && command.Source is TextLabel { Text.Length: > 0 } label
                        && glyphs.FirstTime(label.Text, label.Font, (int)FontLibrary.RasterSize(PixelSize(label, command) * pixelsPerReference)))
                        DrawText(label, command, BlendState.NonPremultiplied, DepthStencilState.None, pixelsPerReference);
                }
            }
        }
        finally
        {
            textOutput = batcher;
        }
    }

    /// <summary>
    /// Draws the still commands from the backdrop on as the cache's one picture (drawn anew when the cache says so)
    /// and gives the positions of those it stands for, in drawing order: they are not drawn again.
    /// </summary>
    private IReadOnlyList<int> DrawStillLayers(DrawList list, DrawPass pass, RenderTarget2D? target, float pixelsPerReference)
    {
        var run = stillLayers.Run;
        run.Clear();
        for (var i = cover; i < pass.First + pass.Count && run.Commands < MostStillCommands; i++)
        {
            ref readonly var command = ref list[i];
            var drawing = HowDrawn(list, pass, command);
            var texture = command.Texture ?? Engine.Rendering.Texture.White;
            // What draws nothing neither goes into the picture nor keeps anything out of it.
            if (drawing == Drawing.Hidden)
                continue;
            // Text is laid out by the backend, so its box is not known here, and a render texture's pixels change
            // without a version: the run ends at either.
            if (command.Kind != DrawKind.Geometry || texture is RenderTexture)
                break;
            var stenciled = drawing == Drawing.Stenciled;
            run.AddDrawn(i, texture, command.Blend, stenciled ? command.Mask : MaskInteraction.None,
                list.Vertices.Slice(command.FirstVertex, command.VertexCount), list.Indices.Slice(command.FirstIndex, command.IndexCount));
            if (stenciled)
                foreach (var position in list.MaskPositions(pass, command.MaskGroup))
                {
                    ref readonly var mask = ref list[position];
                    run.AddMaskShape(mask.Texture ?? Engine.Rendering.Texture.White, mask.MaskCutoff,
                        list.Vertices.Slice(mask.FirstVertex, mask.VertexCount), list.Indices.Slice(mask.FirstIndex, mask.IndexCount));
                }
        }
        // Two target pixels of margin round every box: a pixel a command touches lies within a pixel of its vertices' box.
        var margin = 2f * Math.Max(pass.TargetSize.X / targetPixels.X, pass.TargetSize.Y / targetPixels.Y);
        var (still, redraw) = stillLayers.Decide(targetPixels, margin);
        picturedPositions.Clear();
        // By index: a foreach over the read-only list took a new enumerator every frame.
        for (var c = 0; c < still.Count; c++)
            picturedPositions.Add(run.Position(still[c]));
        if (still.Count == 0)
            return picturedPositions;
        var picture = stillLayers.Picture;
        if (redraw)
        {
            // A new picture takes the window's pixel layout before it is first drawn into.
            if (pictureFramebuffer.Picture != picture)
                blit.LayOutLikeTheWindow(picture);
            device.SetRenderTarget(picture);
            if (!stillLayers.GiveStencil())
            {
                // No stencil for the picture (let go): this frame draws every command itself.
                device.SetRenderTarget(target);
                picturedPositions.Clear();
                return picturedPositions;
            }
            pictureFramebuffer = (picture, blit.CurrentFramebuffer());
            foreach (var position in picturedPositions)
                DrawCommand(list, pass, position, pixelsPerReference);
            batcher.Flush();
            device.SetRenderTarget(target);
            // What the picture's stencil holds is not the target's.
            stencilGroup = int.MinValue;
        }
        batcher.Flush();
        if (pictureFramebuffer.Picture == picture && blit.Copy(pictureFramebuffer.Framebuffer, picture.Width, picture.Height))
            return picturedPositions;
        // Texel centres on pixel centres, unblended: the copy is the picture's pixels exactly.
        var size = pass.TargetSize;
        Span<Engine.Rendering.DrawVertex> corners =
        [
            new() { Position = new(0, 0), Uv = new(0, 0), Color = uint.MaxValue },
            new() { Position = new(size.X, 0), Uv = new(1, 0), Color = uint.MaxValue },
            new() { Position = new(0, size.Y), Uv = new(0, 1), Color = uint.MaxValue },
            new() { Position = new(size.X, size.Y), Uv = new(1, 1), Color = uint.MaxValue },
        ];
        batcher.SetState(picture, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, basic);
        batcher.Add(corners, QuadIndices);
        return picturedPositions;
    }

    private readonly List<int> picturedPositions = [];

    private const int MostStillCommands = 4096;

    private static readonly int[] QuadIndices = [0, 1, 2, 2, 1, 3];

    // How a command shows: plainly, not at all, or through the stencil (it straddles an edge of its masks).
    private enum Drawing { Plain, Hidden, Stenciled }

    private Drawing HowDrawn(DrawList list, DrawPass pass, in Engine.Rendering.DrawCommand command)
    {
        if (command.Kind == DrawKind.Mask
            || (command.Kind == DrawKind.Geometry && InvisibleGeometry.DrawsNothing(list.Vertices.Slice(command.FirstVertex, command.VertexCount))))
            return Drawing.Hidden;
        if (command.Mask == MaskInteraction.None)
            return Drawing.Plain;
        var side = coverage.Classify(list, pass, command);
        if (side == MaskCover.Partial)
            return Drawing.Stenciled;
        // Wholly on one side of its masks: drawn plainly, or not at all, with the same pixels as through the stencil.
        return (side == MaskCover.Inside) == (command.Mask == MaskInteraction.VisibleInsideMask) ? Drawing.Plain : Drawing.Hidden;
    }

    /// <summary>
    /// The position of the pass's last opaque quad that covers the whole target (a screen's backdrop), or -1:
    /// it hides every command before it, which would only be drawn over pixel for pixel.
    /// </summary>
    private int Cover(DrawList list, DrawPass pass)
    {
        for (var i = pass.First + pass.Count - 1; i >= pass.First; i--)
            if (CoversTargetOpaquely(list, pass, list[i]))
                return i;
        return -1;
    }

    private bool CoversTargetOpaquely(DrawList list, DrawPass pass, in Engine.Rendering.DrawCommand command) =>
        command.Kind == DrawKind.Geometry && command.Blend == BlendMode.Alpha && command.Mask == MaskInteraction.None
        && command.VertexCount == 4 && command.IndexCount == 6
        && TargetCover.IsOpaqueFullQuad(list.Vertices.Slice(command.FirstVertex, 4), list.Indices.Slice(command.FirstIndex, 6), pass.TargetSize)
        && textures.IsOpaque(command.Texture ?? Engine.Rendering.Texture.White);

    private void DrawCommand(DrawList list, DrawPass pass, int position, float pixelsPerReference)
    {
        ref readonly var command = ref list[position];
        var drawing = HowDrawn(list, pass, command);
        if (drawing == Drawing.Hidden)
            return;
        var stencil = DepthStencilState.None;
        if (drawing == Drawing.Stenciled)
        {
            if (stencilGroup != command.MaskGroup)
                WriteStencil(list, pass, command.MaskGroup, position);
            stencil = command.Mask == MaskInteraction.VisibleInsideMask ? InsideMask : OutsideMask;
        }
        // The backdrop keeps nothing of what lies below it: drawn without blending, it writes the same pixels
        // without reading the target's.
        var blend = position == cover ? BlendState.Opaque : command.Blend == BlendMode.Additive ? Additive : BlendState.NonPremultiplied;
        if (command.Kind == DrawKind.Text)
        {
            if (command.Source is TextLabel label)
                DrawText(label, command, blend, stencil, pixelsPerReference);
            return;
        }
        var texture = command.Texture ?? Engine.Rendering.Texture.White;
        batcher.SetState(textures.Get(texture), blend, Sampler(texture), stencil, basic);
        batcher.Add(list.Vertices.Slice(command.FirstVertex, command.VertexCount), list.Indices.Slice(command.FirstIndex, command.IndexCount));
    }

    /// <summary>
    /// Writes the group's masks into the stencil, only within the pixels that the group's straddling commands
    /// from <paramref name="from"/> on can touch: nothing else reads it. That region's stencil is zeroed first
    /// (a quad, not a clear: a clear rewrites the whole depth-stencil buffer), and the masks are scissored to it.
    /// </summary>
    private void WriteStencil(DrawList list, DrawPass pass, int group, int from)
    {
        batcher.Flush();
        var region = StencilRegion(list, pass, group, from);
        var scale = new System.Numerics.Vector2(targetPixels.X / pass.TargetSize.X, targetPixels.Y / pass.TargetSize.Y);
        var (left, top) = (region.Left / scale.X, region.Top / scale.Y);
        var (right, bottom) = (region.Right / scale.X, region.Bottom / scale.Y);
        Span<Engine.Rendering.DrawVertex> corners =
        [
            new() { Position = new(left, top) }, new() { Position = new(right, top) },
            new() { Position = new(left, bottom) }, new() { Position = new(right, bottom) },
        ];
        batcher.SetState(textures.Get(Engine.Rendering.Texture.White), NoColor, SamplerState.PointClamp, ZeroMask, basic);
        batcher.Add(corners, QuadIndices);
        batcher.Flush();
        batcher.SetScissor(region);
        foreach (var position in list.MaskPositions(pass, group))
        {
            ref readonly var mask = ref list[position];
            var texture = mask.Texture ?? Engine.Rendering.Texture.White;
            alphaTest.ReferenceAlpha = (int)Math.Clamp(mask.MaskCutoff * 255f, 0, 254);
            batcher.SetState(textures.Get(texture), NoColor, Sampler(texture), WriteMask, alphaTest);
            batcher.Add(list.Vertices.Slice(mask.FirstVertex, mask.VertexCount), list.Indices.Slice(mask.FirstIndex, mask.IndexCount));
            batcher.Flush();
        }
        batcher.SetScissor(null);
        stencilGroup = group;
    }

    /// <summary>
    /// The target pixels that the group's commands drawn through the stencil from <paramref name="from"/> to the
    /// pass's end can touch: their bounds, a pixel wider all round, within the target (the whole target for a
    /// command without geometry to bound it).
    /// </summary>
    private Rectangle StencilRegion(DrawList list, DrawPass pass, int group, int from)
    {
        var whole = new Rectangle(0, 0, targetPixels.X, targetPixels.Y);
        var box = Bounds.Nothing;
        for (var i = from; i < pass.First + pass.Count; i++)
        {
            ref readonly var command = ref list[i];
            if (command.Kind == DrawKind.Mask || command.Mask == MaskInteraction.None || command.MaskGroup != group
                || coverage.Classify(list, pass, command) != MaskCover.Partial)
                continue;
            if (command.VertexCount == 0)
                return whole;
            box = box.Union(Bounds.Of(list.Vertices.Slice(command.FirstVertex, command.VertexCount)));
        }
        var (sx, sy) = (targetPixels.X / pass.TargetSize.X, targetPixels.Y / pass.TargetSize.Y);
        var left = Math.Max(0, (int)MathF.Floor(box.Left * sx) - 1);
        var top = Math.Max(0, (int)MathF.Floor(box.Top * sy) - 1);
        var right = Math.Min(targetPixels.X, (int)MathF.Ceiling(box.Right * sx) + 1);
        var bottom = Math.Min(targetPixels.Y, (int)MathF.Ceiling(box.Bottom * sy) + 1);
        return right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : Rectangle.Empty;
    }

    private static SamplerState Sampler(Engine.Rendering.Texture texture) =>
        texture.Filter == Engine.Rendering.TextureFilter.Point ? SamplerState.PointClamp : SamplerState.LinearClamp;

    /// <summary>A label whose font fails while drawing is skipped this frame; the font is replaced for the next.</summary>
    private void DrawText(TextLabel label, in Engine.Rendering.DrawCommand command, BlendState blend, DepthStencilState stencil, float pixelsPerReference)
    {
        try
        {
            DrawLabel(label, command, blend, stencil, pixelsPerReference);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            fonts.Fail(label.Font, e);
        }
    }

    private void DrawLabel(TextLabel label, in Engine.Rendering.DrawCommand command, BlendState blend, DepthStencilState stencil, float pixelsPerReference)
    {
        var m = command.TextTransform;
        var unitHeight = UnitHeight(command);
        var pixelSize = PixelSize(label, command);
        if (pixelSize < 1f)
            return;
        // Rasterise at the size the glyphs land on screen, then scale back to reference pixels.
        var font = fonts.Get(label.Font, pixelSize * pixelsPerReference);
        if (font == null)
            return;
        var scale = pixelSize / font.FontSize;
        var rotation = MathF.Atan2(m.M12, m.M11);
        var position = new XnaVector2(m.M31, m.M32);
        var lines = label.LineLayouts;
        var lineHeight = font.LineHeight * label.LineSpacing;
        var blockHeight = font.LineHeight + lineHeight * (lines.Count - 1);
        var vertical = label.Alignment.Vertical();
        var top = vertical switch { 1 => 0f, 0 => -blockHeight / 2f, _ => -blockHeight };
        var horizontal = label.Alignment.Horizontal();
        var baseColor = command.Color;

        // The batcher takes FontStashSharp's quads; state is set once for the label.
        if (textOutput == batcher)
            batcher.SetState(SpriteFontBase.GetWhite(device), blend, SamplerState.LinearClamp, stencil, basic);
        var shadow = label.ShadowOffset;
        var outline = label.OutlineWidth > 0 ? label.OutlineWidth * unitHeight / scale : 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0)
                continue;
            var width = font.MeasureString(line.Text).X;
            var left = horizontal switch { -1 => 0f, 0 => -width / 2f, _ => -width };
            var origin = new XnaVector2(-left, -(top + lineHeight * i));
            if (shadow != System.Numerics.Vector2.Zero && label.ShadowColor.A > 0)
            {
                var offset = Rotate(new XnaVector2(shadow.X, -shadow.Y) * unitHeight, rotation);
                Draw(font, line.Text, position + offset, Fill(line, label.ShadowColor, baseColor.A, useTags: false), rotation, origin, scale);
            }
            if (outline > 0 && label.OutlineColor.A > 0)
            {
                var outlineColors = Fill(line, label.OutlineColor, baseColor.A, useTags: false);
                for (var k = 0; k < 8; k++)
                {
                    var angle = k * MathF.PI / 4f;
                    var offset = Rotate(new XnaVector2(MathF.Cos(angle), MathF.Sin(angle)) * outline * scale, rotation);
                    Draw(font, line.Text, position + offset, outlineColors, rotation, origin, scale);
                }
            }
            Draw(font, line.Text, position, Fill(line, baseColor, 1f, useTags: true), rotation, origin, scale);
        }
    }

    private void Draw(SpriteFontBase font, string text, XnaVector2 position, XnaColor[] colors, float rotation, XnaVector2 origin, float scale) =>
        font.DrawText(textOutput, text, position, colors, rotation, origin, new XnaVector2(scale, scale));

    // The label's up axis in reference pixels gives the font size; its right axis the rotation.
    private static float UnitHeight(in Engine.Rendering.DrawCommand command)
    {
        var m = command.TextTransform;
        return MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
    }

    private static float PixelSize(TextLabel label, in Engine.Rendering.DrawCommand command) => label.DrawnFontSize * UnitHeight(command);

    /// <summary>
    /// One colour per drawn glyph: the tag colours (tinted by the label's alpha) or a plain colour. The font
    /// steps through the colours once per glyph it draws and draws none for white space, so white space
    /// takes no entry (else a coloured word after spaces would colour letters further on).
    /// </summary>
    private XnaColor[] Fill(TextLineLayout line, Engine.Mathematics.Color color, float alpha, bool useTags)
    {
        if (characterColors.Length < line.Text.Length)
            characterColors = new XnaColor[Math.Max(line.Text.Length, characterColors.Length * 2)];
        var at = 0;
        for (var i = 0; i < line.Text.Length; i++)
        {
            if (char.IsWhiteSpace(line.Text[i]))
                continue;
            var c = useTags && line.CharacterColors[i] is { } tag ? tag with { A = tag.A * color.A } : color with { A = color.A * alpha };
            characterColors[at++] = ToXna(c);
        }
        for (; at < line.Text.Length; at++)
            characterColors[at] = ToXna(color with { A = color.A * alpha });
        return characterColors;
    }

    private static XnaVector2 Rotate(XnaVector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new XnaVector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static XnaColor ToXna(Engine.Mathematics.Color c) => new(c.ToPackedAbgr());

    public void Dispose()
    {
        basic.Dispose();
        alphaTest.Dispose();
        stillLayers.Dispose();
    }
}
