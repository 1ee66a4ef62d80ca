using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>The game's goal flight: a coloured-piece goal flies its own piece, any other goal the entity removed.</summary>
public class CustomMissionAnimator : MissionAnimator
{
    public override void CreateMissionEntityView(IPlayGameController? controller, Mission mission, Entity? removedEntity)
    {
        var entity = mission.MissionEntity is { Index: EntityIndex.NORMAL_PIECE } own ? own : removedEntity;
        entityView = ViewFactory.CreateEntityView(null, entity, DrawMode.MISSION, Layer.END);
        entityView.ResetRenderers(BoardMaterials.MissionEffectSortingLayer, BoardMaterials.Unmasked);
    }
}
