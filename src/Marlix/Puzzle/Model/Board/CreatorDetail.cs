namespace Marlix;

/// <summary>
/// One choice a creator may spawn: the template made, its priority (lower first; negative ones are
/// never used after load) and the sprite the views and the editor show. Shared, never copied.
/// </summary>
public class CreatorDetail
{
    public string name;
    public Entity entity;
    public int priority;
    public string spriteName;

    public CreatorDetail(string name, Entity entity, int priority, string spriteName)
    {
        this.name = name;
        this.entity = entity;
        this.priority = priority;
        this.spriteName = spriteName;
    }
}
