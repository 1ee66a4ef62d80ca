namespace VexoModule.Core;

/// <summary>
/// A CPU-side RGBA texture: width × height pixels, row 0 at the bottom (world space is y-up).
/// <see cref="Apply"/> marks the pixels as final so whoever draws the texture uploads them again.
/// </summary>
public sealed class PixelTexture
{
    public int width { get; private set; }
    public int height { get; private set; }
    private Color32[] pixels;

    /// <summary>Bumped by every <see cref="Apply"/>; a renderer re-uploads when it changes.</summary>
    public int AppliedVersion { get; private set; }

    public PixelTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
    }

    public Color32 GetPixel(int x, int y) => pixels[y * width + x];

    public void SetPixel(int x, int y, Color32 color) => pixels[y * width + x] = color;

    /// <summary>A copy of the pixels, bottom row first.</summary>
    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != pixels.Length)
            throw new ArgumentException($"PixelTexture.SetPixels32: {colors.Length} pixels for a {width}x{height} texture", nameof(colors));
        colors.CopyTo(pixels, 0);
    }

    /// <summary>Changes the size; the pixels become transparent black.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(newWidth);
        ArgumentOutOfRangeException.ThrowIfNegative(newHeight);
        width = newWidth;
        height = newHeight;
        pixels = new Color32[newWidth * newHeight];
    }

    public void Apply() => AppliedVersion++;

    /// <summary>An engine texture with the same pixels (rows from the bottom in both).</summary>
    public Engine.Rendering.Texture ToTexture(string name = "")
    {
        var texture = new Engine.Rendering.Texture(width, height, name: name);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = GetPixel(x, y);
                texture.SetPixel(x, y, Engine.Mathematics.Color.FromBytes(p.r, p.g, p.b, p.a));
            }
        }
        texture.Apply();
        return texture;
    }
}
