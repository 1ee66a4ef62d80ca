using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Gemlight.Ui;
using Marlix.View;

/// <summary>
/// The pooled pictures the hunt puts on the map's level buttons: the chest ("TreasureChestIcon") on its level
/// and the key ("TreasureChestKeyIcon") on the key's, each standing on the button's rim.
/// </summary>
public static class TreasureHuntIcons
{
    public const string ChestTemplate = "TreasureChestIcon";
    public const string KeyTemplate = "TreasureChestKeyIcon";
    public const string ChestSprite = "img_treasure_chest_map";
    public const string KeySprite = "img_treasure_key_map";

    /// <summary>Where each icon stands from its button.</summary>
    public static readonly Vector3 ChestOffset = new(0, -6, 0);
    public static readonly Vector3 KeyOffset = new(0, 37, 0);

    /// <summary>Drawn over the button and its stars.</summary>
    public const int Order = 17;

    public static void Register(Engine.Scenes.TemplateRegistry templates)
    {
        if (templates.Contains(ChestTemplate))
            return;
        templates.Register(ChestTemplate, static () => Build(ChestTemplate, ChestSprite, new Vector2(0, 70), 78));
        templates.Register(KeyTemplate, static () => Build(KeyTemplate, KeySprite, new Vector2(0, 36), 60));
    }

    private static SceneObject Build(string name, string sprite, Vector2 rise, float height)
    {
        var root = EntityViewTemplates.NewPooledObject(name);
        var icon = root.AddComponent<TreasureHuntLevelIcon>();
        var holder = new SceneObject("Picture", root) { LocalPosition = new Vector3(rise, 0) };
        UiKit.Icon("Image", holder, sprite, Vector2.Zero, height, Order, MapTemplates.Layer);
        icon.picture = holder;
        return root;
    }

    /// <summary>Draws a pooled effect on the map's layer over what it stands on (the board's effect layer lies beneath the map).</summary>
    public static void OnMapLayer(SceneObject effect)
    {
        var layers = effect.GetComponentsInChildren<ParticleEmitter>(includeInactive: true);
        for (var i = 0; i < layers.Count; i++)
        {
            layers[i].SortingLayer = MapTemplates.Layer;
            layers[i].SortingOrder = MapEffects.OrderAbove + i;
        }
    }
}
