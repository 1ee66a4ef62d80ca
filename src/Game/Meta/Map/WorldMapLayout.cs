/*
 * Assembles the map's object tree in code and hands the pieces to a LevelEpisodeView through its
 * fields. Build makes one block for the first episode and RingSize more for the ring, all under
 * the scroll area's content, so they move with it. The navigators hang under the tab instead and
 * stay put while the map scrolls. Parts that depend on state, such as crowns, navigators and the
 * coming-soon card, are made here but start inactive.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Engine.Input;
using Gemlight.Ui;

/// <summary>Builds the world map's objects: the blocks with their buttons, path and sign, the current level's halo, the character and the two navigators.</summary>
public static class WorldMapLayout
{
    /// <summary>Blocks in the ring (the first episode has its own).</summary>
    public const int RingSize = 3;

    /// <summary>Buttons in each block: enough for the largest episode.</summary>
    public const int ButtonsPerBlock = 20;

    /// <summary>
    /// Needs area.content to be set beforehand, since the blocks, halo and character become its
    /// children. viewTop and viewBottom place the navigators 80 units inside the view: 500 and -500
    /// give y 420 and -420.
    /// </summary>
    public static LevelEpisodeView Build(SceneObject tab, LevelTabScrollRect area, float viewTop, float viewBottom)
    {
        var view = area.SceneObject.AddComponent<LevelEpisodeView>();
        view.scrollRect = area;
        var content = area.content!;
        view.firstEpisode = Block(content, "Episode First");
        view.episodeItems = new LevelEpisode[RingSize];
        for (var i = 0; i < RingSize; i++)
            view.episodeItems[i] = Block(content, "Episode Ring " + i);

        var halo = UiKit.Icon("Current Level", content, "map_current_halo", Vector2.Zero, 230, 6, MapTemplates.Layer);
        halo.Blend = Engine.Rendering.BlendMode.Additive;
        halo.SceneObject.AddComponent<ShineRotate>().zSpeed = 25f;
        view.currentLevelMarker = halo.SceneObject;

        var character = new SceneObject("Character", content).AddComponent<LevelCharacter>();
        // The shift sits on this child, so the character object itself can be placed on a point
        // without allowing for it. Body and crown share this parent and move as one.
        var figure = new SceneObject("Figure", character.SceneObject) { LocalPosition = new Vector3(-62, 170, 0) };
        UiKit.Icon("Body", figure, "map_character", Vector2.Zero, 104, 30, MapTemplates.Layer);
        character.figure = figure;
        character.crown = UiKit.Icon("Crown", figure, WinStreakManager.CrownSprite, new Vector2(0, 56), 40, 31, MapTemplates.Layer);
        character.crown.SceneObject.SetActive(false);
        view.levelCharacter = character;

        view.topNavigator = NavigatorButton(tab, "Navigator Up", "map_navigator_up", viewTop - 80f);
        view.bottomNavigator = NavigatorButton(tab, "Navigator Down", "map_navigator_down", viewBottom + 80f);
        return view;
    }

    /// <summary>
    /// Makes a block with blank title and the first background pair, so it carries no episode data
    /// yet. It needs a current GameHost, whose scene templates supply the buttons.
    /// </summary>
    private static LevelEpisode Block(SceneObject content, string name)
    {
        var o = new SceneObject(name, content);
        var block = o.AddComponent<LevelEpisode>();
        block.bg1 = MapBackdrop.Draw(o, "Background Low", MapBackdrop.BgNames[0].First, new Vector2(LevelEpisode.Width, 700));
        block.bg2 = MapBackdrop.Draw(o, "Background High", MapBackdrop.BgNames[0].Second, new Vector2(LevelEpisode.Width, 700));
        block.pathParent = new SceneObject("Path", o);
        var templates = GameHost.RequireCurrent.Scenes.Templates;
        for (var i = 0; i < WorldMapLayout.ButtonsPerBlock; i++)
        {
            // The template must be registered under this name and carry a LevelButton: a null
            // result fails on the next line, while a missing component would put a null in the
            // list.
            var button = templates.Instantiate(LevelButton.TemplateName, o)!;
            // The name gives the place within the block, 1 to 20, not the level number; list index
            // 0 is "Level 1".
            button.Name = "Level " + (i + 1);
            block.levelButtons.Add(button.GetComponent<LevelButton>()!);
        }
        var sign = new SceneObject("Sign", o);
        var plank = Gemlight.Ui.UiKit.Image("Plank", sign, "map_episode_sign", Vector2.Zero, new Vector2(420, 110), order: 8);
        plank.SortingLayer = MapTemplates.Layer;
        block.title = UiKit.Label("Title", sign, "", 40, new Vector2(0, 6), order: 9, layer: MapTemplates.Layer);
        var soon = new SceneObject("Coming Soon", o);
        var card = Gemlight.Ui.UiKit.Image("Card", soon, "content_bg_02", Vector2.Zero, new Vector2(520, 160), order: 8);
        card.SortingLayer = MapTemplates.Layer;
        UiKit.Label("Text", soon, "More levels coming soon!", 38, Vector2.Zero, UiKit.Ink, order: 9, layer: MapTemplates.Layer).OutlineWidth = 0;
        block.comingSoon = soon;
        soon.SetActive(false);
        return block;
    }

    private static Navigator NavigatorButton(SceneObject tab, string name, string sprite, float y)
    {
        var o = new SceneObject(name, tab) { LocalPosition = new Vector3(270, y, 0) };
        UiKit.Icon("Face", o, sprite, Vector2.Zero, 100, 40, MapTemplates.Layer);
        var collider = o.AddComponent<BoxCollider>();
        // The touch area matches the face's size of 100, so the two should be changed together.
        collider.Size = new Vector2(100, 100);
        var navigator = o.AddComponent<Navigator>();
        navigator.button = o.AddComponent<Button>();
        // The win streak's crown tops the button while a streak of 1 to 3 runs.
        navigator.crown = UiKit.Icon("Crown", o, WinStreakManager.CrownSprite, new Vector2(0, 46), 34, 41, MapTemplates.Layer);
        navigator.crown.SceneObject.SetActive(false);
        // The crown was switched off separately, so activating the navigator alone does not reveal
        // it.
        o.SetActive(false);
        return navigator;
    }
}
