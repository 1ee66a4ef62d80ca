using System.Globalization;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

/// <summary>
/// The level popups' win-streak pictures: the crown of the streak reward when the level would start with it
/// (hidden otherwise), and the fail popup's counter of the streak out of five while the event shows.
/// </summary>
public static class WinStreakSprite
{
    public static void Draw(SceneObject? holder, int levelIndex)
    {
        if (holder == null)
            return;
        var sprite = WinStreakManager.IsRewardAvailable(levelIndex) ? WinStreakManager.GetRewardSprite() : null;
        holder.SetActive(sprite != null);
        if (sprite == null)
            return;
        // The picture is the holder's own image, or its "Crown" in a holder built with a glow and the streak.
        if ((holder.GetComponent<SpriteRenderer>() ?? holder.FindChild("Crown")?.GetComponent<SpriteRenderer>()) is { } image)
            image.Sprite = sprite;
        if (holder.FindChild("Count")?.GetComponent<TextLabel>() is { } count)
            count.Text = Counter();
    }

    public static void DrawCounter(SceneObject? counter, TextLabel? text)
    {
        var shown = WinStreakManager.CanShowEvent();
        counter?.SetActive(shown);
        if (shown && text != null)
            text.Text = Counter();
    }

    /// <summary>"{streak}/{top}", as "3/5".</summary>
    public static string Counter() =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", WinStreakManager.GetWinStreak(), WinStreakManager.MaxWinStreak);
}
