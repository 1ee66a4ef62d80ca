using System.Numerics;
using Engine.Scenes;
using Gemlight.Ui;

/// <summary>
/// The level popups' win-streak crown: the streak reward's crown in a turning glow with the streak under it,
/// hidden until <see cref="WinStreakSprite.Draw"/> finds a reward at stake; and the fail popup's streak counter.
/// </summary>
public static class WinStreakCrownView
{
    /// <summary>The crown's height: the size it is painted for (96 x 72), so it stays sharp.</summary>
    public const float CrownHeight = 72f;

    public static SceneObject Build(SceneObject parent, Vector2 position, int order)
    {
        var holder = new SceneObject("Win Streak", parent) { LocalPosition = new Vector3(position, 0) };
        var glow = UiKit.Icon("Glow", holder, "img_light_rays", new Vector2(0, 4), 150, order);
        glow.Color = Engine.Mathematics.Color.White.WithAlpha(0.8f);
        Custom.EpisodeClearPopupView.Spin(glow.SceneObject);
        UiKit.Icon("Crown", holder, WinStreakManager.CrownSprite, new Vector2(0, 8), CrownHeight, order + 1);
        UiKit.Label("Count", holder, "", 26, new Vector2(0, -44), order: order + 2);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The fail popup's counter: a tag with the crown and the streak out of five, shown while the event shows.</summary>
    public static (SceneObject Counter, Engine.Text.TextLabel Text) BuildCounter(SceneObject parent, Vector2 position, int order)
    {
        var tag = UiKit.Image("Win Streak", parent, "content_bg_01", position, new Vector2(150, 64), order: order);
        UiKit.Icon("Crown", tag.SceneObject, WinStreakManager.CrownSprite, new Vector2(-38, 4), 46, order + 1);
        var text = UiKit.Label("Count", tag.SceneObject, "0/5", 30, new Vector2(26, 2), order: order + 2);
        tag.SceneObject.SetActive(false);
        return (tag.SceneObject, text);
    }
}
