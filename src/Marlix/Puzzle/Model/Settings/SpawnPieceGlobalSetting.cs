namespace Marlix;

/// <summary>
/// What a creator may spawn of one kind and how often: always below minCount, never at maxCount, and
/// otherwise spawnCountPerTurn pieces per turn once generateInterval turns have passed since the last.
/// </summary>
public class SpawnPieceGlobalSetting : GlobalSettingWithParameter<SpawnConditionParameter>
{
    public int remainTurn;
    public int spawnCount;
    public bool spawnedPreviousTurn;

    public SpawnPieceGlobalSetting(IGameInitializer initializer, Entity? creatorEntity)
        : base(GlobalSettingIndex.SPAWN_PIECE, initializer, new SpawnConditionParameter
        {
            minCount = 0,
            maxCount = 100,
            generateInterval = 0,
            spawnCountPerTurn = 1,
            creatorEntity = creatorEntity,
        })
    {
    }

    public override bool Exclusive => false;

    public Entity? CreatorEntity => Parameter?.creatorEntity;

    /// <summary>Another spawn setting for the same kind of entity.</summary>
    public override bool IsEqual(GlobalSetting? other) =>
        other != null && other.Index == Index && other is SpawnPieceGlobalSetting spawn
        && CreatorEntity != null && spawn.CreatorEntity != null && CreatorEntity.CompareTo(spawn.CreatorEntity) == 0;

    public override void OnStartGame()
    {
        remainTurn = Parameter?.generateInterval ?? 0;
        spawnCount = 0;
        spawnedPreviousTurn = false;
    }

    public override void OnStartNewTurn()
    {
        if (spawnedPreviousTurn && remainTurn < 1)
            remainTurn = Parameter?.generateInterval ?? 0;
        remainTurn--;
        spawnCount = 0;
        spawnedPreviousTurn = false;
    }

    public virtual bool CanSpawn(IGameController controller)
    {
        var p = Parameter;
        if (p?.creatorEntity == null)
            return false;
        var onBoard = CountOnBoard(controller, p.creatorEntity);
        foreach (var mission in controller.Missions)
            if (mission != null && mission.IsValid(null, p.creatorEntity) && mission.IsSuppressSpawn()
                && onBoard >= mission.GetRemainCount(controller))
                return false;
        return CanSpawnWithCount(onBoard);
    }

    /// <summary>How many of the kind the board holds: the tiles with an entity of the creator entity's index.</summary>
    protected virtual int CountOnBoard(IGameController controller, Entity creatorEntity) => controller.GetEntityCount(creatorEntity.Index);

    /// <summary>The count rule: always below minCount, never at maxCount or while turns remain, else up to the turn's quota.</summary>
    protected bool CanSpawnWithCount(int onBoard)
    {
        var p = Parameter;
        if (p == null)
            return false;
        if (onBoard < p.minCount)
            return true;
        if (onBoard >= p.maxCount || remainTurn > 0)
            return false;
        return spawnCount < p.spawnCountPerTurn;
    }

    /// <summary>A new entity of the kind; a coloured one gets a colour drawn from the level's weights.</summary>
    public virtual Entity? Spawn(IPlayGameController controller)
    {
        AddSpawnCount();
        if (Parameter?.creatorEntity?.Clone() is not Entity entity)
            return null;
        if (entity is IColor colored)
            colored.Color = controller.CalculateRandomColor(null);
        return entity;
    }

    /// <summary>The bookkeeping of Spawn, for settings that make their entity themselves.</summary>
    public void AddSpawnCount()
    {
        spawnedPreviousTurn = true;
        spawnCount++;
    }
}
