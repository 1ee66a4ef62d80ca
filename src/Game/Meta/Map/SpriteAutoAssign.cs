using Engine.Rendering;
using Engine.Scenes;
using VexoModule.Utility;

/// <summary>Swaps its image's sprite for the cached sprite of the same name, when there is one.</summary>
public sealed class SpriteAutoAssign : SceneComponent
{
    protected override void OnStarted()
    {
        if (SceneObject.GetComponent<SpriteRenderer>() is { Sprite: { } current } image
            && SpriteCacheManager.Existing?.GetSprite(current.Name) is { } cached)
            image.Sprite = cached;
    }
}
