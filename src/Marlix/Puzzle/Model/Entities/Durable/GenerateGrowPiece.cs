namespace Marlix;

/// <summary>An indestructible seed of growth: no hit touches it; the grow step grows from it.</summary>
public class GenerateGrowPiece : ObstaclePiece<ZeroParameter>
{
    public GenerateGrowPiece() : base(EntityIndex.GENERATE_GROW_PIECE) => Parameter = new ZeroParameter();

    public override bool PreventSplashHit() => true;

    public override bool CanDestroy() => false;
}
