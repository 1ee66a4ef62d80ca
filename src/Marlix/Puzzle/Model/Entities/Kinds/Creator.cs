namespace Marlix;

/// <summary>
/// The spawn point of a column. Each time the tile below asks it for a piece it makes one: the first choice
/// of its level-selected details whose spawn setting allows it, else a normal piece coloured for the place
/// it will land. It is never hit, moved or destroyed by play.
/// </summary>
public abstract class Creator : EntityWithParameter<CreatorParameter>, ICreator
{
    private const int PriorityStride = 10000;

    /// <summary>Every choice the game offers; shared, never copied.</summary>
    public List<CreatorDetail> creatorDetails;

    /// <summary>The choices this creator uses, in the order it tries them; computed at load.</summary>
    public List<CreatorDetail> availableCreatorDetails;

    protected Creator(EntityIndex index, IReadOnlyList<CreatorDetail> creatorDetails) : base(index)
    {
        availableCreatorDetails = [];
        this.creatorDetails = creatorDetails as List<CreatorDetail> ?? [.. creatorDetails];
        Parameter = new CreatorParameter { creatorSelections = NewSelections(this.creatorDetails, 1) };
    }

    public override bool IsCreator() => true;

    public override bool CanMove() => false;

    public override bool CanMatch() => false;

    public override bool PreventSplashHit() => true;

    public override bool PreventSpread() => true;

    /// <summary>Reconciles the stored selections with the game's choices and fixes the order of the selected ones for the level.</summary>
    public override void OnCreateAfterLoad(IGameController controller)
    {
        if (Parameter == null)
            return;
        if (Parameter.creatorSelections == null)
        {
            Parameter.creatorSelections = NewSelections(creatorDetails, 1);
            return;
        }
        var stored = Parameter.creatorSelections;
        // A level written by this game stores its choices in the game's order: the list then stays as it is.
        if (!Reconciles(stored))
        {
            var reconciled = new List<CreatorSelectionParameter>(creatorDetails.Count);
            foreach (var detail in creatorDetails)
                if (detail.priority >= 0)
                    reconciled.Add(StoredFor(stored, detail) ?? new CreatorSelectionParameter { selected = false, createdEntity = detail.entity });
            Parameter.creatorSelections = reconciled;
        }

        // Lower priorities first; within one priority an order drawn once for the level, ties in the
        // choices' order. Every creator of every level does this, so the keys sort where they stand.
        var count = creatorDetails.Count;
        Span<(long Key, int Choice)> keyed = count <= KeysOnStack ? stackalloc (long, int)[count] : new (long, int)[count];
        var available = 0;
        for (var i = 0; i < count; i++)
        {
            var detail = creatorDetails[i];
            if (IsCreationAvailable(detail.entity))
                keyed[available++] = ((long)detail.priority * PriorityStride + controller.Random.Range(0, PriorityStride), i);
        }
        keyed = keyed[..available];
        keyed.Sort(static (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Choice.CompareTo(b.Choice));
        var ordered = new List<CreatorDetail>(available);
        foreach (var (_, choice) in keyed)
            ordered.Add(creatorDetails[choice]);
        availableCreatorDetails = ordered;
    }

    private const int KeysOnStack = 64;

    /// <summary>The first stored selection of the choice's kind, as reconciling keeps it.</summary>
    private static CreatorSelectionParameter? StoredFor(List<CreatorSelectionParameter> stored, CreatorDetail detail)
    {
        foreach (var selection in stored)
            if (selection?.createdEntity != null && OfOneKind(selection.createdEntity, detail.entity))
                return selection;
        return null;
    }

    /// <summary>Whether reconciling would give the stored list entry for entry: each choice kept keeps the stored selection at its place.</summary>
    private bool Reconciles(List<CreatorSelectionParameter> stored)
    {
        var place = 0;
        foreach (var detail in creatorDetails)
        {
            if (detail.priority < 0)
                continue;
            if (place >= stored.Count || stored[place] is null || !ReferenceEquals(StoredFor(stored, detail), stored[place]))
                return false;
            place++;
        }
        return place == stored.Count;
    }

    // Every kind orders by index first, so entities of two indices never compare equal: the index settles
    // most pairs of a load's selections and choices without the kind's own comparison.
    private static bool OfOneKind(Entity stored, Entity choice) => stored.Index == choice.Index && stored.CompareTo(choice) == 0;

    public bool IsCreationAvailable(Entity entity)
    {
        var selections = Parameter?.creatorSelections;
        if (selections == null)
            return false;
        foreach (var selection in selections)
            if (selection?.createdEntity != null && OfOneKind(selection.createdEntity, entity))
                return selection.selected;
        return false;
    }

    /// <summary>Whether some selected choice makes the mission's kind (by index; display types not compared).</summary>
    public bool CanCreateEntity(Entity missionEntity)
    {
        foreach (var detail in creatorDetails)
            if (detail.entity.Index == missionEntity.Index)
                return IsCreationAvailable(detail.entity);
        return false;
    }

    public override Entity? GetOrCreateCanMoveEntity(IPlayGameController controller, Tile tile, bool canSpawnByGlobalSetting)
    {
        controller.View?.OnCreateEntityInCreator(tile, this);
        if (canSpawnByGlobalSetting)
        {
            foreach (var detail in availableCreatorDetails)
            {
                var setting = controller.GetSpawnPieceGlobalSetting(detail.entity);
                if (setting == null || !setting.CanSpawn(controller))
                    continue;
                var spawned = setting.Spawn(controller);
                if (spawned == null)
                    continue;
                spawned.OnCreateInGame(controller);
                return spawned;
            }
        }
        // The plain creation and a cast, as CreateEntity<NormalPiece> is: a generic method called through an
        // interface is looked up in the runtime's tables on every call, and every refill makes a piece here.
        var piece = (NormalPiece?)controller.CreateEntity(EntityIndex.NORMAL_PIECE);
        if (piece != null)
            piece.Color = CascadingCalculator.For(controller).CalculateRandomColorByPosition(tile, null);
        return piece;
    }

    private static List<CreatorSelectionParameter> NewSelections(List<CreatorDetail> details, int minPriority)
    {
        var selections = new List<CreatorSelectionParameter>(details.Count);
        foreach (var detail in details)
            if (detail.priority >= minPriority)
                selections.Add(new CreatorSelectionParameter { selected = false, createdEntity = detail.entity });
        return selections;
    }
}
