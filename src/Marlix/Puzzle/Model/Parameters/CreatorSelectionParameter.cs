namespace Marlix;

public class CreatorSelectionParameter : Parameter
{
    public bool selected;

    /// <summary>A template of what the creator may make.</summary>
    public Entity? createdEntity;
}
