using Engine.Rendering;
using Engine.Scenes;

/// <summary>The loading screen into a level: its logo is one of its sprites, picked at random each time it shows.</summary>
public sealed class LevelToPlayScreen : SceneComponent
{
    public SpriteRenderer? logo;
    public Sprite[] sprites = [];

    /// <summary>The dice of the pick; tests may fix it.</summary>
    public Func<int, int> pick = static n => Random.Shared.Next(n);

    protected override void OnEnabled()
    {
        if (logo != null && sprites.Length > 0)
            logo.Sprite = sprites[pick(sprites.Length)];
    }
}
