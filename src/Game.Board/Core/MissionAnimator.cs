using System.Numerics;

namespace Marlix.View;

/// <summary>The flight of a copy of one counted entity from its cell to its goal box.</summary>
public class MissionAnimator
{
    public EntityView? entityView;

    /// <summary>The copy, drawn above the board and unmasked.</summary>
    public virtual void CreateMissionEntityView(IPlayGameController? controller, Mission mission, Entity? removedEntity)
    {
        var entity = controller != null ? mission.CreateMissionEntity(controller) : null;
        entityView = ViewFactory.CreateEntityView(null, entity, DrawMode.MISSION, Layer.END);
        entityView.ResetRenderers(BoardMaterials.MissionEffectSortingLayer, BoardMaterials.Unmasked);
    }

    /// <summary>
    /// Flies the copy from the start to the goal (world positions). It hangs under the board's camera offset,
    /// so it moves with the board while the camera scrolls.
    /// </summary>
    public virtual async Task Animate(PlayGameView view, Mission mission, Tile? tile, Entity? removedEntity, Vector3 startPosition, Vector3 goalPosition)
    {
        CreateMissionEntityView(view.Controller, mission, removedEntity);
        var copy = entityView!;
        copy.SceneObject.SetParent(view.GetCameraOffset(), keepWorldPlacement: false);
        copy.SceneObject.Position = startPosition;
        try
        {
            await copy.OnAchieveMission(view, goalPosition, tile, removedEntity);
        }
        finally
        {
            DestroySelf();
        }
    }

    public virtual void DestroySelf()
    {
        if (entityView == null)
            return;
        var copy = entityView;
        entityView = null;
        copy.DestroySelf();
    }
}
