using Engine.Rendering;
using Engine.Scenes;

/// <summary>The level popups' crown: the streak reward's picture when the level would start with it, hidden otherwise.</summary>
public static class WinStreakSprite
{
    public static void Draw(SceneObject? holder, int levelIndex)
    {
        if (holder == null)
            return;
        var sprite = WinStreakManager.IsRewardAvailable(levelIndex) ? WinStreakManager.GetRewardSprite() : null;
        holder.SetActive(sprite != null);
        if (sprite != null && holder.GetComponent<SpriteRenderer>() is { } image)
            image.Sprite = sprite;
    }
}
