/*
 * Shows a plain spawn point as a backing with a row of icons outside play, and hides the backing
 * during play. Build lays out the hidden children, OnCreate finds them again by name, and Redraw
 * then decides from the draw mode what is visible. OnUpdate runs the same Redraw.
 */
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>The plain spawn point: nothing of its own during play; in the editor a backing with the icons of what it makes.</summary>
public class CustomDefaultCreatorView : CreatorView
{
    public const string BackgroundChild = "background";
    public const int SlotCount = 4;

    public SceneObject? background;

    public static SceneObject Build(string name)
    {
        var template = ObstacleTemplate.For(name, new CustomDefaultCreatorView(), Layer.CREATOR)
            .Sprite(BackgroundChild, "creator_default_bg", active: false);
        // Four slots centred on the cell: x runs -27, -9, 9, 27. A change to SlotCount needs a new
        // start offset to stay centred.
        for (var i = 0; i < SlotCount; i++)
            template.Sprite(SelectionPrefix + i, null, 0.3f, 1, active: false, position: new System.Numerics.Vector3(-27 + 18 * i, 24, 0));
        return template.Build();
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        background = SceneObject.FindChild(BackgroundChild);
        FindSelectionSlots("", SlotCount);
        Redraw(entity);
    }

    public override void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        Redraw(entity);
    }

    public void Redraw(Entity? entity)
    {
        if (entity is not DefaultCreator creator)
            return;
        // In play the method stops here, before the icons are drawn.
        if (DrawMode == DrawMode.GAME)
        {
            background?.SetActive(false);
            return;
        }
        background?.SetActive(true);
        DrawSelections(creator.creatorDetails, creator.Parameter?.creatorSelections);
    }
}
