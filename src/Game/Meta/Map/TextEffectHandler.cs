using Engine.Rendering;
using Engine.Scenes;
using VexoModule.Utility;

/// <summary>The sprite of a board text animation ("Great!", "Sweet!"), set by name from the sprite cache.</summary>
public sealed class TextEffectHandler : SceneComponent
{
    public SpriteRenderer? spriteRenderer;

    public void SetSpriteName(string name)
    {
        spriteRenderer ??= SceneObject.GetComponent<SpriteRenderer>();
        if (spriteRenderer != null)
            spriteRenderer.Sprite = SpriteCacheManager.Instance.GetSprite(name);
    }
}
