/*
 * Hits tiles of small boards and checks which entities answer, what spreads to the neighbours and
 * which locks are held. ScriptedHitEntity gives the answers listed for it and counts its hits and
 * splashes, so a count shows how far a hit came. The first tests call a validator directly; the
 * others go through the tile's own hit, destroy and convert methods. Without a view a hit is
 * complete when the call returns, while HeldPlayView keeps it open so that its locks can be seen.
 */
using Engine.Mathematics;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>Which entities a hit reaches, the splash on the neighbours, and the locks a hit holds.</summary>
public class HitResolutionTests
{
    /// <summary>
    /// The default board leaves its centre (1,1) free, so a test can put its own entities there.
    /// With no after-move steps, nothing but the test's own calls acts on the board.
    /// </summary>
    private static PlayGameController Board(string board = "g y g / y . y / g y g", StandInPlayView? view = null) =>
        TestLevels.LoadInto(new PlayGameController(new TestInitializer().WithPlayRules(steps: []), view, new GameRandom(1)), BoardNotation.Parse(board));

    [Fact]
    public void AShieldStopsTheDefaultHitButNotTheInfiniteOne()
    {
        var controller = Board();
        var tile = controller.GetTile(1, 1)!;
        var cover = new ScriptedHitEntity(Layer.COVER, [HitResult.PREVENT]);
        var piece = new ScriptedHitEntity(Layer.PIECE, [ScriptedHitEntity.Changed, HitResult.NONE]);
        tile.AddOrUpdateEntity(cover);
        tile.AddOrUpdateEntity(piece);

        var first = new DefaultHitValidator();
        first.Validate(tile, controller, HitType.MATCH, null);
        Assert.False(first.traverseAllEntities);
        Assert.Equal([cover], first.hitResults.Select(r => r.Entity));
        // No hit has used up the piece's script yet, so the two hits counted further down belong
        // to the infinite validator alone.
        Assert.Equal(0, piece.Hits);

        var infinite = new InfiniteHitValidator();
        infinite.Validate(tile, controller, HitType.MATCH, null);
        Assert.True(infinite.traverseAllEntities);
        // The piece changed once without going, so it was hit again (READY in between) until it answered nothing.
        Assert.Equal(2, piece.Hits);
        Assert.Equal(MatchState.READY, piece.MatchState);
    }

    [Fact]
    public void TheDestroyPieceValidatorStopsAtThePiece()
    {
        var controller = Board();
        var tile = controller.GetTile(1, 1)!;
        // The script needs three hits to clear the lock: two that change it and one that destroys
        // it. Only then does the piece below get its single hit.
        var lockOnTop = new ScriptedHitEntity(Layer.LOCK, [ScriptedHitEntity.Changed, ScriptedHitEntity.Changed, ScriptedHitEntity.Destroyed]);
        var piece = new ScriptedHitEntity(Layer.PIECE, [ScriptedHitEntity.Destroyed]);
        var panel = new ScriptedHitEntity(Layer.PANEL, [ScriptedHitEntity.Destroyed]);
        foreach (var entity in new Entity[] { panel, piece, lockOnTop })
            tile.AddOrUpdateEntity(entity);
        var validator = new DestroyPieceHitValidator();
        validator.Validate(tile, controller, HitType.ABILITY, null);
        Assert.Equal((3, 1, 0), (lockOnTop.Hits, piece.Hits, panel.Hits));
        // The flag is true although the panel was never hit: it does not mean that every entity
        // was reached.
        Assert.True(validator.traverseAllEntities);
    }

    /// <summary>
    /// The last value is the sum of splashes over all neighbours: each can take one, so four
    /// unlocked give 4 and one locked gives 3.
    /// </summary>
    public static TheoryData<string, HitType, bool, int> Splashes => new()
    {
        { "a match splashes the four neighbours", HitType.MATCH, false, 4 },
        { "a hit of type NONE sends no splash", HitType.NONE, false, 0 },
        { "a locked neighbour takes no splash", HitType.MATCH, true, 3 },
    };

    [Theory]
    [MemberData(nameof(Splashes))]
    public void SplashHitsReachTheOrthogonalNeighbours(string what, HitType hitType, bool lockOne, int splashed)
    {
        var controller = Board("g y g / y r y / g y g");
        var centre = controller.GetTile(1, 1)!;
        // ToList places the probes now, before the hit. Left lazy, the query would place none
        // until the sum is taken, and new ones each time it is read.
        var neighbours = centre.AdjacentTiles!.Select(t =>
        {
            var probe = new ScriptedHitEntity(Layer.COVER, splashes: [ScriptedHitEntity.Changed]);
            t.AddOrUpdateEntity(probe);
            return probe;
        }).ToList();
        if (lockOne)
            centre.Up!.Lock();
        var hit = centre.HitAsync(controller, hitType, null, false);
        Assert.True(hit.IsCompletedSuccessfully);
        Assert.True(neighbours.Sum(n => n.Splashes) == splashed, what);
        Assert.Null(centre.Piece);
        // The tile locked by the test is left out; on every other tile the hit must have released
        // whatever it locked.
        Assert.All(controller.Tiles.Where(t => !ReferenceEquals(t, centre.Up) || !lockOne), t => Assert.False(t.IsLocked() || t.IsLockedDrop()));
    }

    [Fact]
    public void ASplashStopsOutsideTheCameraAndAtTilesThatRefuseIt()
    {
        var controller = Board("g y g / y r y / g y g");
        var centre = controller.GetTile(1, 1)!;
        // The camera covers x 0 to 1, so the right neighbour (2,1) lies outside it. The left one
        // (0,1) lies inside, so only its own refusal can keep the splash away.
        controller.ChangeCamera(new CameraDetailParameter { x = new MinMax { min = 0, max = 1 }, y = new MinMax { min = 0, max = 2 } });
        var outside = new ScriptedHitEntity(Layer.COVER, splashes: [ScriptedHitEntity.Changed]);
        var refusing = new ScriptedHitEntity(Layer.COVER, splashes: [ScriptedHitEntity.Changed]) { BlocksSplash = true };
        controller.GetTile(2, 1)!.AddOrUpdateEntity(outside);
        controller.GetTile(0, 1)!.AddOrUpdateEntity(refusing);
        centre.Hit(controller, HitType.MATCH, null, false);
        Assert.Equal((0, 0), (outside.Splashes, refusing.Splashes));
    }

    [Fact]
    public void WhileTheReportsRunTheTileIsDropLockedAndTheSplashedNeighboursLocked()
    {
        using var host = new Engine.Core.HeadlessHost(captureLog: false);
        var view = new HeldPlayView();
        var controller = Board("g y g / y r y / g y g", view);
        var centre = controller.GetTile(1, 1)!;
        var up = controller.GetTile(1, 2)!;
        // The upper neighbour needs an entity that answers the splash with a change, since it is
        // the splashed tile whose lock is checked below.
        up.AddOrUpdateEntity(new ScriptedHitEntity(Layer.COVER, splashes: [ScriptedHitEntity.Changed]));
        var hit = centre.HitAsync(controller, HitType.MATCH, null, false);
        // The held report keeps the hit open here, between taking its locks and releasing them.
        Assert.False(hit.IsCompleted);
        Assert.True(centre.IsLockedDrop());
        Assert.True(up.IsLocked());
        Assert.False(up.CanHit(null));
        view.ReleaseAll();
        // Nothing is awaited, so the rest of the hit, including the release of both locks, has to
        // run inside ReleaseAll.
        Assert.True(hit.IsCompletedSuccessfully);
        Assert.False(centre.IsLockedDrop() || up.IsLocked());
        Assert.True(centre.Changed && up.Changed);
    }

    [Fact]
    public async Task ADestroyedEntityIsNotDestroyedTwice()
    {
        var view = new RecordingPlayView();
        var controller = Board(view: view);
        var tile = controller.GetTile(0, 0)!;
        var piece = tile.Piece!;
        Assert.True(await tile.DestroyEntityWithAbilityAsync(controller, piece, HitType.MATCH, false));
        // The piece is put back so that the second call finds it on the tile: the refusal then
        // comes from the piece having been destroyed already, not from an empty layer.
        tile.AddOrUpdateEntity(piece);
        Assert.False(await tile.DestroyEntityWithAbilityAsync(controller, piece, HitType.MATCH, false));
        Assert.Single(view.Trace, l => l.StartsWith("DestroyEntity 0,0"));
    }

    [Fact]
    public void ConvertOnAnEmptyLayerReportsNoPreviousEntity()
    {
        var view = new RecordingPlayView();
        var controller = Board(view: view);
        // The centre holds no piece, so the trace line ends in a dash where the replaced entity
        // would stand.
        var tile = controller.GetTile(1, 1)!;
        var bomb = new BombPiece(ColorIndex.Of(3));
        Assert.True(tile.Convert(controller, bomb).IsCompletedSuccessfully);
        Assert.Same(bomb, tile.Piece);
        Assert.Contains("Convert 1,1 BOMB_PIECE:3 -", view.Trace);
    }

    [Fact]
    public void ASpecialPieceFiresItsAbilityBeforeItLeavesAndWithoutAViewEveryTileIsHitAtOnce()
    {
        // No view (as on the board copies): the bomb's tiles are reported at once, hit, and left unlocked.
        var controller = Board("g y g y / y r y g / g y b y / y g y g");
        var bombTile = controller.GetTile(1, 1)!;
        bombTile.AddOrUpdateEntity(new BombPiece(ColorIndex.Of(0)));
        var hit = bombTile.HitAsync(controller, HitType.MATCH, null, false);
        Assert.True(hit.IsCompletedSuccessfully);
        // The bomb reaches tiles at most two steps away, counted along rows and columns. From
        // (1,1) on this 4 by 4 board that is 11 tiles: (3,1) is two steps off and goes, (3,2) is
        // three and stays.
        var reached = controller.Tiles.Where(t => Math.Abs(t.X - 1) + Math.Abs(t.Y - 1) <= 2).ToList();
        Assert.All(reached, t => Assert.Null(t.Piece));
        Assert.All(controller.Tiles.Except(reached), t => Assert.NotNull(t.Piece));
        Assert.All(controller.Tiles, t => Assert.False(t.IsLocked() || t.IsLockedDrop()));
    }
}
