using Engine.Diagnostics;

namespace Marlix;

/// <summary>Makes an entity from its stored record by cloning the game's template, and stores one back.</summary>
public class EntityConverter<T> : BaseConverter<T>
{
    public EntityConverter(ISerializer<T> serializer) : base(serializer) { }

    public void Serialize(IEntityData<T> entityData, Entity entity)
    {
        var parameter = SerializeParameter(entity);
        entityData.index = (int)entity.Index;
        entityData.displayType = entity.DisplayType;
        entityData.extraParameter = serializer.Serialize(parameter);
    }

    /// <summary>The entity's record after its pre-store hook.</summary>
    public Parameter? SerializeParameter(Entity entity)
    {
        var parameter = entity.GetParameter();
        parameter?.OnSerialize();
        return parameter;
    }

    public void Deserialize(Entity entity, IEntityData<T> entityData)
    {
        try
        {
            entity.DisplayType = entityData.displayType;
            var parameter = ReadParameter(entityData.extraParameter, entity.GetParameterType(), "entity", entity.Index);
            if (parameter != null)
                entity.SetParameter(parameter);
        }
        catch (Exception failure)
        {
            LogDeserializeFailure(failure, entityData.extraParameter);
        }
    }

    /// <summary>A clone of the template for the stored index with the stored record; null when the game has no such template.</summary>
    public Entity? CreateEntity(IEntityData<T> entityData)
    {
        var index = (EntityIndex)entityData.index;
        if (!serializer.Initializer.EntityTemplates.TryGetValue(index, out var template))
        {
            // A kind this game does not offer (or a newer writer's kind) is left out of its tile; the rest loads.
            Skip($"<color=red>Initializer.EntityTemplates Not Contain {index}</color>", $"entity index {entityData.index} names no kind; the entity is left out");
            return null;
        }
        if (template.CopiesPlainly)
            return CreatePlainly(template, entityData);
        if (template.Clone() is not Entity entity)
            return null;
        Deserialize(entity, entityData);
        return entity;
    }

    /// <summary>
    /// As a clone filled by <see cref="Deserialize"/>, for a kind whose clone is a plain copy: the record is read
    /// first, so the clone takes it instead of first copying the template's record for nothing.
    /// </summary>
    private Entity CreatePlainly(Entity template, IEntityData<T> entityData)
    {
        Parameter? parameter = null;
        try
        {
            parameter = ReadParameter(entityData.extraParameter, template.GetParameterType(), "entity", template.Index);
        }
        catch (Exception failure)
        {
            LogDeserializeFailure(failure, entityData.extraParameter);
        }
        var entity = parameter != null ? template.PlainCopyCarrying(parameter) : (Entity)template.Clone();
        entity.DisplayType = entityData.displayType;
        return entity;
    }
}
