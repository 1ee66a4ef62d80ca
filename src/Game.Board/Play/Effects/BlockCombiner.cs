using Engine.Rendering;
using Engine.Scenes;

namespace Custom;

/// <summary>The merge effect's pictures of the two merged pieces.</summary>
public class BlockCombiner : SceneComponent
{
    public ParticleEmitter[] spriteRenderers = [];

    /// <summary>Renderer i shows sprite i mod the count; a missing sprite clears its renderer. An empty array changes nothing.</summary>
    public void SetSprites(Sprite?[] sprites)
    {
        if (sprites.Length == 0)
            return;
        for (var i = 0; i < spriteRenderers.Length; i++)
        {
            var sprite = sprites[i % sprites.Length];
            spriteRenderers[i].Sprite = sprite;
            spriteRenderers[i].Enabled = sprite != null;
        }
    }
}
