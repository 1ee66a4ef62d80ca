using Engine.Rendering;
using Engine.Scenes;

/// <summary>A row of a level's stars: the best count in the lit sprite, the rest in the dim one.</summary>
public sealed class LevelStarHolder : SceneComponent
{
    public Sprite? starForeground;
    public Sprite? starBackground;
    public SpriteRenderer[] starImages = [];

    public void InitLevelStarHolder(int level)
    {
        var count = StarCount.Get(level);
        for (var i = 0; i < starImages.Length; i++)
            starImages[i].Sprite = i < count ? starForeground : starBackground;
    }
}
