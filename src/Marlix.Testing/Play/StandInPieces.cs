namespace Marlix.Testing;

/// <summary>A rainbow piece that a hit destroys (as the game's own does), so merges and explosions can take it.</summary>
public sealed class StandInRainbowPiece : RainbowPiece
{
    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) =>
        MatchState != MatchState.READY ? HitResult.NONE : new HitResult(true, true, false);
}

/// <summary>A fly-away piece whose ability is the stand-in, until the fly-away abilities exist.</summary>
public sealed class StandInFlyAwayPiece : FlyAwayPiece
{
    public StandInFlyAwayPiece(ColorIndex color) : base(color) { }

    protected override Ability? CreateFlyAwayAbility(IPlayGameController controller, int flyCount) => new StandInFlyAwayAbility(flyCount);
}
