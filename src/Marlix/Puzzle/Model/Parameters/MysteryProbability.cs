namespace Marlix;

/// <summary>One outcome of a mystery piece with its relative weight.</summary>
public class MysteryProbability
{
    public Entity? entity;
    public int probability;

    public MysteryProbability() { }

    public MysteryProbability(Entity? entity, int probability)
    {
        this.entity = entity;
        this.probability = probability;
    }

    public Entity? GetEntity() => entity;
}
