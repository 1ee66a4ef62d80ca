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

    public void Deserialize(Entity entity, IEntityData<T> entityData) => ReadInto(entity, entityData);

    /// <summary>As <see cref="Deserialize"/>; true when the record was read as stored (or the kind keeps none).</summary>
    private bool ReadInto(Entity entity, IEntityData<T> entityData)
    {
        try
        {
            entity.DisplayType = entityData.displayType;
            var parameterType = entity.GetParameterType();
            var parameter = ReadParameter(entityData.extraParameter, parameterType, "entity", entity.Index);
            if (parameter != null)
                entity.SetParameter(parameter);
            return parameter != null || parameterType == null;
        }
        catch (Exception failure)
        {
            LogDeserializeFailure(failure, entityData.extraParameter);
            return false;
        }
    }

    /// <summary>A clone of the template for the stored index with the stored record; null when the game has no such template.</summary>
    public Entity? CreateEntity(IEntityData<T> entityData) => CreateEntity(entityData, out _);

    /// <summary>
    /// As <see cref="CreateEntity(IEntityData{T})"/>; <paramref name="cleanly"/> tells whether the kind was known and its
    /// record read as stored: nothing was left out, warned about or kept from the template.
    /// </summary>
    public Entity? CreateEntity(IEntityData<T> entityData, out bool cleanly)
    {
        cleanly = false;
        var index = (EntityIndex)entityData.index;
        if (!serializer.Initializer.EntityTemplates.TryGetValue(index, out var template))
        {
            // A kind this game does not offer (or a newer writer's kind) is left out of its tile; the rest loads.
            Skip($"<color=red>Initializer.EntityTemplates Not Contain {index}</color>", $"entity index {entityData.index} names no kind; the entity is left out");
            return null;
        }
        if (entityData is IKeepsReading { Reading: EntityReading known } && known.Kind == template.GetType())
        {
            // Read cleanly before into a kind of this class (one that copies plainly): the copy takes a field
            // copy of that record.
            cleanly = true;
            var copy = template.PlainCopyCarrying(known.Copy(known.Record));
            copy.DisplayType = entityData.displayType;
            return copy;
        }
        if (template.CopiesPlainly)
            return CreatePlainly(template, entityData, out cleanly);
        if (template.Clone() is not Entity entity)
            return null;
        cleanly = ReadInto(entity, entityData);
        return entity;
    }

    /// <summary>
    /// As a clone filled by <see cref="Deserialize"/>, for a kind whose clone is a plain copy: the record is read
    /// first, so the clone takes it instead of first copying the template's record for nothing.
    /// </summary>
    private Entity CreatePlainly(Entity template, IEntityData<T> entityData, out bool cleanly)
    {
        var keeps = entityData as IKeepsReading;
        Parameter? parameter = null;
        var parameterType = template.GetParameterType();
        try
        {
            parameter = ReadParameter(entityData.extraParameter, parameterType, "entity", template.Index);
            cleanly = parameter != null || parameterType == null;
            // Kept before the entity takes the record and its play may change it.
            if (parameter != null && keeps != null && serializer.KeepsRecords && PlainParameters.CopierOf(parameter.GetType()) is { } copier)
                keeps.Reading = new EntityReading(template.GetType(), copier(parameter), copier);
        }
        catch (Exception failure)
        {
            LogDeserializeFailure(failure, entityData.extraParameter);
            cleanly = false;
        }
        var entity = parameter != null ? template.PlainCopyCarrying(parameter) : (Entity)template.Clone();
        entity.DisplayType = entityData.displayType;
        return entity;
    }
}

/// <summary>What a clean read of an entity record found: the kind's class and a copy of the record (never handed out) with its copier.</summary>
internal sealed class EntityReading(Type kind, Parameter record, Func<Parameter, Parameter> copy)
{
    public Type Kind { get; } = kind;
    public Parameter Record { get; } = record;
    public Func<Parameter, Parameter> Copy { get; } = copy;
}
