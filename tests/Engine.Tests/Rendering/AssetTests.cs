using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class AssetTests
{
    [Fact]
    public void Png_round_trips_and_rejects_garbage()
    {
        var texture = new Texture(3, 2);
        texture.SetPixel(0, 0, Color.Red);
        texture.SetPixel(2, 1, new Color(0, 1, 0, 0.5f));
        var copy = Texture.FromPng(texture.EncodePng(), "copy")!;
        Assert.Equal((3, 2), (copy.Width, copy.Height));
        Assert.Equal(Color.Red, copy.GetPixel(0, 0));
        Assert.Equal(Color.ToByte(0.5f), Color.ToByte(copy.GetPixel(2, 1).A));
        using var log = new Engine.Diagnostics.LogCapture();
        Assert.Null(Texture.FromPng([1, 2, 3], "junk"));
        Assert.True(log.Contains("'junk' is not a readable PNG"));
    }

    [Fact]
    public void Atlas_index_gives_sprites_with_rect_pivot_size_and_border()
    {
        var texture = new Texture(256, 128, TextureFormat.Rgba32, "pieces.png");
        const string index = """
        { "texture": "pieces.png", "width": 256, "height": 128,
          "sprites": [
            { "name": "block_r", "rect": [0, 0, 160, 80], "pivot": [0.5, 0.25], "ppu": 160, "border": [0, 0, 0, 0] },
            { "name": "panel", "rect": [160, 0, 96, 96], "pivot": [0.5, 0.5], "ppu": 160, "border": [8, 10, 12, 14] },
            { "name": "broken", "rect": [250, 0, 96, 96], "ppu": 160 }
          ] }
        """;
        using var log = new Engine.Diagnostics.LogCapture();
        var atlas = SpriteAtlas.Parse("pieces", index, texture)!;

        var block = atlas.Find("block_r")!;
        Assert.Equal(new Vector2(1f, 0.5f), block.Size);
        Assert.Equal((-0.5f, -0.125f, 0.5f, 0.375f), block.LocalBounds);
        Assert.Equal((0f, 0f, 160f / 256, 80f / 128), block.Uv);
        Assert.Equal(new SpriteBorder(8, 10, 12, 14), atlas.Find("panel")!.Border);
        Assert.Null(atlas.Find("broken"));
        Assert.True(log.Contains("skipped a malformed sprite entry"));
        Assert.Null(SpriteAtlas.Parse("bad", "{ not json", texture));
    }
}
