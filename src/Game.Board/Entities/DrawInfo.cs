using Engine.Mathematics;
using Engine.Rendering;
using Marlix.View;

namespace Custom;

/// <summary>A row of a piece view's colour table: the sprite to draw and its tint.</summary>
public sealed record DrawInfo(string spriteName, Color spriteColor)
{
    /// <summary>The renderer takes this row's sprite and tint (nothing happens without a renderer).</summary>
    public void DrawOn(SpriteRenderer? renderer)
    {
        if (renderer == null)
            return;
        renderer.Sprite = BoardSprites.Find(spriteName);
        renderer.Color = spriteColor;
    }
}
