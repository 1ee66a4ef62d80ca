/*
 * Builds the star row and stores each lit star and its glow by index, left to right, in the
 * StarsHolder it returns.
 */
using System.Numerics;
using Engine.Scenes;
using Gemlight.Ui;

namespace Custom;

/// <summary>The three stars of the level popups: dark places always shown, the lit stars and their glow above them, the middle one raised and larger.</summary>
public static class StarsRowView
{
    public static StarsHolder Build(SceneObject parent, Vector2 position, float size, int order = 4)
    {
        var o = new SceneObject("Stars", parent) { LocalPosition = new Vector3(position, 0) };
        // Kept inactive until the loop has filled both arrays, so the holder is never active with
        // empty slots.
        o.SetActive(false);
        var stars = o.AddComponent<StarsHolder>();
        for (var i = 0; i < StarsHolder.StarsCount; i++)
        {
            var middle = i == 1;
            // With size 120 the stars stand at x -126, 0 and 126; the middle one is raised 26.4
            // and its base height is 141.6.
            var at = new Vector2((i - 1) * size * 1.05f, middle ? size * 0.22f : 0f);
            var height = middle ? size * 1.18f : size;
            UiKit.Icon("Place", o, "star_top_d", at, height * 0.9f, order);
            var light = UiKit.Icon("Light", o, "img_light_rays", at, height * 1.8f, order - 1).SceneObject;
            light.SetActive(false);
            // Drawn one order above its place and larger (1.08 against 0.9 of the height), so a
            // lit star covers the dark one.
            var starImage = UiKit.Icon("Star", o, "star_bic_bg", at, height * 1.08f, order + 1);
            LevelPopupLooks.Add(parent, LevelDiffLocation.PopupStarBg, starImage);
            var star = starImage.SceneObject;
            star.SetActive(false);
            stars.starForegrounds[i] = star;
            stars.starLights[i] = light;
        }
        o.SetActive(true);
        return stars;
    }
}
