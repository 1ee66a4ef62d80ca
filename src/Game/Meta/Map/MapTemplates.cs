using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Gemlight.Ui;
using Marlix.View;

/// <summary>
/// The map's pooled templates: the level button (face, number, badge, three stars, the current level's
/// glow), the episode row, the list's placeholder and the episode gift. They draw on the "UI" layer of the
/// map's world-space tabs.
/// </summary>
public static class MapTemplates
{
    public const string Layer = "UI";
    public const float ButtonSize = 104f;

    /// <summary>How far the episode gift's picture stands above the gift's place.</summary>
    public const float GiftRise = 50f;

    public static void Register(GameHost host)
    {
        var templates = host.Scenes.Templates;
        if (templates.Contains(LevelButton.TemplateName))
            return;
        templates.Register(LevelButton.TemplateName, BuildLevelButton);
        templates.Register(EpisodeItem.TemplateName, BuildEpisodeItem);
        templates.Register(EpisodeHandler.PlaceholderTemplate, static () => EntityViewTemplates.NewPooledObject(EpisodeHandler.PlaceholderTemplate));
        templates.Register(LevelButton.EpisodeGiftTemplate, BuildGift);
        TreasureHuntIcons.Register(templates);
    }

    private static SceneObject BuildLevelButton()
    {
        var root = EntityViewTemplates.NewPooledObject(LevelButton.TemplateName);
        var button = root.AddComponent<LevelButton>();
        var face = new SceneObject("Face", root);
        var glow = UiKit.Icon("Glow", face, "fx_glow", Vector2.Zero, ButtonSize * 1.9f, 10, Layer);
        glow.Color = Color.FromBytes(0xFF, 0xF0, 0x9A, 0xB0);
        glow.Blend = BlendMode.Additive;
        button.glow = glow.SceneObject;
        button.mainSprite = UiKit.Icon("Main", face, "btn_level_n", Vector2.Zero, ButtonSize, 11, Layer);
        button.levelIndexText = UiKit.Label("Number", face, "1", 44, new Vector2(0, 6), order: 13, layer: Layer);
        button.difficultyIcon = UiKit.Icon("Badge", face, "img_level_hard", new Vector2(40, 42), 50, 14, Layer);
        var starRoot = new SceneObject("Stars", face) { LocalPosition = new Vector3(0, -50, 0) };
        button.starRoot = starRoot;
        button.stars = new SpriteRenderer[3];
        for (var i = 0; i < 3; i++)
        {
            var star = UiKit.Icon("Star " + (i + 1), starRoot, "icon_star", new Vector2((i - 1) * 32, i == 1 ? -6 : 0), i == 1 ? 40 : 34, 15, Layer);
            button.stars[i] = star;
        }
        button.overlapped = face;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector2(ButtonSize, ButtonSize);
        button.button = root.AddComponent<Button>();
        return root;
    }

    private static SceneObject BuildEpisodeItem()
    {
        var root = EntityViewTemplates.NewPooledObject(EpisodeItem.TemplateName);
        var item = root.AddComponent<EpisodeItem>();
        var ribbon = UiKit.Image("Ribbon", root, "ribbon_popup_bg", new Vector2(0, -48), new Vector2(460, 110), order: 8);
        ribbon.SortingLayer = Layer;
        item.title = UiKit.Label("Title", root, "Episode 1", 40, new Vector2(0, -40), order: 9, layer: Layer);
        item.buttonParent = new SceneObject("Buttons", root);
        return root;
    }

    private static SceneObject BuildGift()
    {
        var root = EntityViewTemplates.NewPooledObject(LevelButton.EpisodeGiftTemplate);
        // The picture rises from the gift's place to sit on the rim of the button below it.
        UiKit.Icon("Gift", root, "img_box_red", new Vector2(0, GiftRise), 64, 16, Layer);
        return root;
    }
}
