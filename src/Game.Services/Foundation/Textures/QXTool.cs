using VexoModule.DependencyResolver;
using EngineColor = Engine.Mathematics.Color;

namespace VexoModule.Core;

/// <summary>Small texture and colour helpers of the module kit (placeholder textures, grids of pictures).</summary>
public static class QXTool
{
    public static PixelTexture CreateDummyTexture(int width, int height, EngineColor color)
    {
        var texture = new PixelTexture(width, height);
        var pixel = Color32.From(color);
        var pixels = new Color32[width * height];
        Array.Fill(pixels, pixel);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Draws the textures into a grid of xCount × yCount cells of <paramref name="_this"/>, left to right and
    /// top row first, each scaled to its cell by nearest neighbour. Textures beyond the grid's cell count
    /// are not drawn; cells without a texture stay transparent black.
    /// </summary>
    public static void MergeTexture2D(PixelTexture? _this, IEnumerable<PixelTexture>? textures, int xCount, int yCount)
    {
        Debugger.Assert(_this != null && textures != null, "QXTool.MergeTexture2D needs a target and textures");
        if (_this == null || textures == null || xCount <= 0 || yCount <= 0)
            return;

        int width = _this.width, height = _this.height;
        int cellWidth = width / xCount, cellHeight = height / yCount;
        var buffer = new Color32[width * height];
        int column = 0, row = 0;
        foreach (var source in textures)
        {
            if (row >= yCount)
                break;
            var originX = cellWidth * column;
            var originY = cellHeight * (yCount - row - 1);
            for (var i = 0; i < cellHeight; i++)
            {
                var sourceY = i * source.height / cellHeight;
                for (var j = 0; j < cellWidth; j++)
                {
                    var sourceX = j * source.width / cellWidth;
                    buffer[(originY + i) * width + originX + j] = source.GetPixel(sourceX, sourceY);
                }
            }
            if (++column == xCount)
            {
                column = 0;
                row++;
            }
        }
        _this.SetPixels32(buffer);
        _this.Apply();
    }

    public static void ConvertToNonTransparent(PixelTexture _this)
    {
        var pixels = _this.GetPixels32();
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = pixels[i] with { a = 255 };
        _this.SetPixels32(pixels);
        _this.Apply();
    }

    /// <summary>
    /// (screen width, screen height) in pixels: the game's reference screen (the window scales it to fit).
    /// The GUI-texture helper that went with it has no caller and no engine feature to draw it, so it is left out.
    /// </summary>
    public static System.Numerics.Vector2 GetScreenPixelSize() =>
        Engine.Core.GameHost.Current?.Rendering.ReferenceSize ?? Engine.Rendering.RenderSystem.DefaultReferenceSize;

    /// <summary>0xAARRGGBB to a colour.</summary>
    public static Color32 UIntToColor(uint color) =>
        new((byte)(color >> 16), (byte)(color >> 8), (byte)color, (byte)(color >> 24));

    public static uint ColorToUInt(Color32 color) =>
        ((uint)color.a << 24) | ((uint)color.r << 16) | ((uint)color.g << 8) | color.b;
}
