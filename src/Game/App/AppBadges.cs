using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using VexoModule.Badge;

namespace Gemlight.App;

/// <summary>
/// The game's badge kinds and their look: one type (Red) in one size (Medium), drawn by the template
/// "Badges/Red_Medium": a glossy red dot with a white rim and a white count on it.
/// </summary>
public static class AppBadges
{
    public static readonly BadgeType Red = new(0, "Red");
    public static readonly BadgeSize Medium = new(0, "Medium");

    public static string TemplateName(BadgeType type, BadgeSize size) => string.Format(Badge.TemplatePathFormat, type, size);

    /// <summary>Diameter of the medium dot in reference pixels.</summary>
    public const float MediumDiameter = 44f;

    private const int TextureSide = 96;

    private static Sprite? dot;

    public static void RegisterLooks(SceneSystem scenes) =>
        scenes.Templates.Register(TemplateName(Red, Medium), () => BuildLook(scenes));

    private static SceneObject BuildLook(SceneSystem scenes)
    {
        var sprite = dot ??= PaintDot();
        var root = new SceneObject(TemplateName(Red, Medium));
        var picture = new SceneObject("dot", root)
        {
            LocalScale = new Vector3(MediumDiameter / sprite.Size.X, MediumDiameter / sprite.Size.Y, 1),
        };
        picture.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = "UI", SortingOrder = 50 });
        var count = new SceneObject("count", root);
        count.AddComponent(new TextLabel
        {
            FontSize = 26f,
            Color = Color.White,
            OutlineColor = Color.FromBytes(0x8A, 0x0E, 0x16),
            OutlineWidth = 2f,
            MaxWidth = MediumDiameter * 0.8f,
            SortingLayer = "UI",
            SortingOrder = 51,
        });
        return root;
    }

    /// <summary>An antialiased dot: a white rim, a red body darker towards the bottom, a soft highlight at the top.</summary>
    private static Sprite PaintDot()
    {
        var texture = new Texture(TextureSide, TextureSide, name: "badge_red_medium");
        var centre = (TextureSide - 1) / 2f;
        var outer = TextureSide / 2f - 1f;
        var rim = outer * 0.84f;
        var top = Color.FromBytes(0xFF, 0x5A, 0x5F);
        var bottom = Color.FromBytes(0xC8, 0x10, 0x22);
        for (var y = 0; y < TextureSide; y++)
            for (var x = 0; x < TextureSide; x++)
            {
                var dx = x - centre;
                var dy = y - centre;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var coverage = Math.Clamp(outer - r + 0.5f, 0f, 1f);
                if (coverage <= 0)
                    continue;
                // y counts from the bottom row: the top of the dot is the high rows.
                var body = Color.Lerp(bottom, top, Math.Clamp(y / (float)TextureSide, 0f, 1f));
                var highlight = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + (dy - rim * 0.45f) * (dy - rim * 0.45f)) / (rim * 0.55f)) * 0.45f;
                body = Color.Lerp(body, Color.White, highlight);
                var inRim = Math.Clamp(r - rim + 0.5f, 0f, 1f);
                var colour = Color.Lerp(body, Color.White, inRim);
                texture.SetPixel(x, y, colour with { A = coverage });
            }
        texture.Apply();
        return Sprite.FromTexture(texture, 100f, "badge_red_medium");
    }
}
