using VexoModule.Core;

namespace VexoModule.Utility;

public static class Texture2DExtension
{
    /// <summary>
    /// Crops the texture to the box of its visible pixels (alpha above 0), the last visible row and
    /// column included. A texture with no visible pixel becomes empty. Not applied here.
    /// </summary>
    public static void Trim(this PixelTexture texture)
    {
        int left = int.MaxValue, right = -1, bottom = int.MaxValue, top = -1;
        for (var y = 0; y < texture.height; y++)
        {
            for (var x = 0; x < texture.width; x++)
            {
                if (texture.GetPixel(x, y).a == 0)
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                bottom = Math.Min(bottom, y);
                top = Math.Max(top, y);
            }
        }

        if (right < 0)
        {
            texture.Resize(0, 0);
            return;
        }

        int width = right - left + 1, height = top - bottom + 1;
        var block = new Color32[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                block[y * width + x] = texture.GetPixel(left + x, bottom + y);
        texture.Resize(width, height);
        texture.SetPixels32(block);
    }
}
