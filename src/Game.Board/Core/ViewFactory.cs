using System.Numerics;
using Engine.Scenes;
using VexoModule.QXPool;

namespace Marlix.View;

/// <summary>
/// Makes every entity, tile and goal view from the object pool. An entity's view template is named exactly
/// like the entity's class without its namespace, so class names are unique without their namespace.
/// </summary>
public static class ViewFactory
{
    public const string MissionItemName = "Mission";

    /// <summary>The pooled view of the entity's class, created for the draw mode; the caller parents it.</summary>
    public static EntityView CreateEntityView(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        var name = entity?.GetType().Name ?? nameof(EntityView);
        var view = Pool.GetItem<EntityView>(name)
                   ?? throw new InvalidOperationException($"ViewFactory: the pooled '{name}' carries no entity view");
        view.OnCreate(tile, entity, mode, visibleMaxLayer);
        return view;
    }

    /// <summary>New views, in order, for the entities that no view of the list draws; they are not added anywhere.</summary>
    public static List<EntityView> CreateEntityViewsForNotExisting(IEnumerable<Entity> entities, List<EntityView> entityViews, DrawMode mode, Tile? tile)
    {
        var created = new List<EntityView>();
        foreach (var entity in entities)
        {
            var drawn = false;
            foreach (var view in entityViews)
                if (ReferenceEquals(view.Entity, entity))
                {
                    drawn = true;
                    break;
                }
            if (!drawn)
                created.Add(CreateEntityView(tile, entity, mode, Layer.END));
        }
        return created;
    }

    /// <summary>A goal box for the mission with its icon, under the parent at scale 1; none without a controller.</summary>
    public static MissionView? CreateMissionView(IGameController? controller, Mission mission, SceneObject? parent)
    {
        if (controller == null)
            return null;
        var missionView = Pool.GetItem<MissionView>(MissionItemName)
                          ?? throw new InvalidOperationException($"ViewFactory: the pooled '{MissionItemName}' carries no mission view");
        var icon = CreateEntityView(null, mission.CreateMissionEntity(controller), DrawMode.MISSION_FOR_PLACEMENT, Layer.END);
        missionView.OnCreate(mission, icon);
        missionView.SceneObject.SetParent(parent, keepWorldPlacement: false);
        missionView.SceneObject.LocalScale = Vector3.One;
        return missionView;
    }
}
