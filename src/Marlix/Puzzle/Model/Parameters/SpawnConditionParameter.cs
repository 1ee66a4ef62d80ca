/*
 * Groups spawn counts and interval with a creator entity, which shallow clones share.
 */
namespace Marlix;

public class SpawnConditionParameter : Parameter
{
    public int minCount;
    public int maxCount;
    public int generateInterval;
    public int spawnCountPerTurn;
    public Entity? creatorEntity;
}
