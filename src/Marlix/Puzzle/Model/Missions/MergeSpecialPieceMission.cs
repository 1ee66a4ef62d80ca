/*
 * Counts merges of two special pieces, with the first target in MissionEntity and the second in
 * the goal record. Single entities add nothing through hits, destruction or supply counts;
 * progress comes from OnMergeSpecialPiece, which lowers Goal by one per matching pair until it
 * reaches 0.
 */
namespace Marlix;

/// <summary>Merge two given special pieces so many times; the pieces may come in either order.</summary>
public class MergeSpecialPieceMission : MissionWithGoal<EntityAndGoalParameter>
{
    public MergeSpecialPieceMission(Entity? firstPiece, Entity? secondPiece)
        : base(MissionIndex.MERGE_SPECIAL_PIECE, firstPiece, new EntityAndGoalParameter { Entity = secondPiece }) { }

    public Entity? SecondPiece => Parameter?.Entity;

    public override bool IsValid(Tile? tile, Entity entity) => false;

    public override MissionResult OnDestroyEntity(Tile tile, Entity entity) => MissionResult.NONE;

    public override int GetMissionCountByEntity(Entity entity) => 0;

    public override int GetAutoCalculatedGoalCount(IGameController controller) => 0;

    public override int CompareTo(object? obj)
    {
        if (obj is not MergeSpecialPieceMission other)
            return -1;
        // Pair order matters here: missions for (A, B) and (B, A) compare as different, though the
        // same merges count for both.
        var first = CompareEntities(MissionEntity, other.MissionEntity);
        return first != 0 ? first : CompareEntities(SecondPiece, other.SecondPiece);
    }

    public virtual MissionResult OnMergeSpecialPiece(Entity? piece1, Entity? piece2)
    {
        if (piece1 == null || piece2 == null || Parameter == null || Parameter.Goal <= 0)
            return MissionResult.NONE;
        // With different targets A and B, merging B with A turns Goal 3 into 2, while A with A
        // gives NONE.
        if ((SameKind(piece1, MissionEntity) && SameKind(piece2, SecondPiece))
            || (SameKind(piece2, MissionEntity) && SameKind(piece1, SecondPiece)))
        {
            Parameter.Goal--;
            return MissionResult.ACHIEVED;
        }
        return MissionResult.NONE;
    }

    private static bool SameKind(Entity piece, Entity? target) =>
        target != null && piece.Index == target.Index && piece.DisplayType == target.DisplayType;
}
