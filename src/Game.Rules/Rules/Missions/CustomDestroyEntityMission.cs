using Marlix;

namespace Custom;

/// <summary>The destroy mission; spawners keep making line-resistance pieces however many it still needs.</summary>
public class CustomDestroyEntityMission : DestroyEntityMission
{
    public CustomDestroyEntityMission(Entity? missionEntity) : base(missionEntity) { }

    public override bool IsSuppressSpawn() => MissionEntity?.Index != EntityIndex.LINE_RESISTANCE_PIECE && base.IsSuppressSpawn();
}
