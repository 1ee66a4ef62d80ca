namespace Marlix.Testing;

// Stand-ins for the entity kinds the board notation places. They answer like the real families in the
// ways the board model cares about (layers, movement, creators, durability) and nothing more, so the model
// tests do not move when a real kind's rules do (a test that wants the real kind registers its template).

/// <summary>A creator: never a drop target, makes nothing here (the drop rules make its pieces).</summary>
public sealed class StandInCreator : EntityWithParameter<CreatorParameter>, ICreator
{
    public StandInCreator() : base(EntityIndex.DEFAULT_CREATOR)
    {
        Layer = Layer.CREATOR;
        Parameter = new CreatorParameter { creatorSelections = [] };
    }

    /// <summary>Kinds this creator can make, by index.</summary>
    public HashSet<EntityIndex> Makes { get; } = [];

    public override bool IsCreator() => true;

    public override bool CanMove() => false;

    public override bool PreventMove() => true;

    public override bool CanPlacePiece() => false;

    public override bool IsExcludePiece() => true;

    public override bool PreventSplashHit() => true;

    public override bool PreventSpread() => true;

    public override bool CanShowTile(DrawMode mode) => mode != DrawMode.GAME;

    public bool CanCreateEntity(Entity missionEntity) => Makes.Contains(missionEntity.Index);
}

/// <summary>A lock over a piece: the piece cannot move while it holds.</summary>
public sealed class StandInLock : Lock<DurabilityParameter>
{
    public StandInLock(int durability = 1) : base(EntityIndex.FIXED_MATCH_LOCK) =>
        Parameter = new DurabilityParameter { Durability = durability };

    public override int Durability
    {
        get => Parameter?.Durability ?? 0;
        set => Parameter!.Durability = value;
    }

    public override bool PreventMove() => true;

    public override bool CanMove() => false;

    public override bool PreventSwap() => true;
}

/// <summary>A cover over a piece that shields it from hits.</summary>
public sealed class StandInCover : EntityWithParameter<DurabilityParameter>, IDurability
{
    public StandInCover(int durability = 1) : base(EntityIndex.DURABLE_COVER)
    {
        Layer = Layer.COVER;
        Parameter = new DurabilityParameter { Durability = durability };
    }

    public int Durability => Parameter?.Durability ?? 0;

    public override bool CanMove() => false;

    public override bool PreventMove() => true;

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) => HitResult.PREVENT;
}

/// <summary>A rectangle entity (the puzzle layer's kind).</summary>
public sealed class StandInRect : EntityWithRect<RectParameter>
{
    public StandInRect(int width = 1, int height = 1) : base(EntityIndex.PUZZLE)
    {
        Layer = Layer.PUZZLE;
        Parameter = new RectParameter { width = width, height = height };
    }
}
