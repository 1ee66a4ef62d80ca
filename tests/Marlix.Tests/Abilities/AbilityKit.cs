using Engine.Mathematics;
using Engine.Tasks;
using Marlix.Testing;

namespace Marlix.Tests.Abilities;

/// <summary>
/// A seeded-delay view that also watches the ability contract: it reports each firing's tiles in the order
/// the ability documents, each after 1 to MaxFrames frames, and notes for every report whether the tile was
/// still held (locked or drop-locked) when it came.
/// </summary>
internal sealed class ProbingDelayedView(ulong seed, int maxFrames = 3) : StandInPlayView
{
    private readonly GameRandom random = new(seed);
    private int clock;

    public ProbingDelayedView(ulong seed, bool record, int maxFrames = 3) : this(seed, maxFrames) => Record = record;

    public sealed class Firing(Ability ability, int started)
    {
        public Ability Ability { get; } = ability;
        public int Started { get; } = started;
        public int LastReport { get; set; }
        public Dictionary<Tile, int> Reports { get; } = [];
        /// <summary>The tiles the view was told to convert first (convert family only).</summary>
        public List<Tile> Converting { get; } = [];
    }

    public List<Firing> Firings { get; } = [];

    /// <summary>Reports that found their tile no longer held.</summary>
    public List<string> UnheldReports { get; } = [];

    public CancellationToken Cancellation { get; set; }

    protected override Task Complete(string kind) => FrameTasks.Frames(random.Range(0, maxFrames + 1), Cancellation);

    protected override Task PrepareAbility(Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
    {
        var firing = new Firing(ability, ++clock);
        if (ability is RainbowConvertAbility convert)
            firing.Converting.AddRange(affectedTiles.Where(convert.IsConvertTile));
        Firings.Add(firing);
        var order = new List<Tile>();
        ability.ReportTilesAtOnce(targetTiles, affectedTiles, order.Add);
        return ReportLater(firing, order, onTileComplete);
    }

    private async Task ReportLater(Firing firing, List<Tile> order, Action<Tile> onTileComplete)
    {
        foreach (var tile in order)
        {
            await FrameTasks.Frames(random.Range(1, maxFrames + 1), Cancellation);
            if (!tile.IsLocked() && !tile.IsLockedDrop())
                UnheldReports.Add($"{firing.Ability.GetType().Name} ({tile.X},{tile.Y})");
            firing.Reports[tile] = firing.Reports.GetValueOrDefault(tile) + 1;
            firing.LastReport = ++clock;
            onTileComplete(tile);
        }
    }
}

/// <summary>A cover that takes one point per hit (none while it still shows a hit) and shields what lies below.</summary>
internal sealed class CountingCover : EntityWithParameter<DurabilityParameter>
{
    public CountingCover(int durability) : base(EntityIndex.DURABLE_COVER)
    {
        Layer = Layer.COVER;
        Parameter = new DurabilityParameter { Durability = durability };
    }

    public int Durability => Parameter!.Durability;

    public override bool CanMove() => false;

    public override bool PreventMove() => true;

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility)
    {
        if (MatchState != MatchState.READY)
            return HitResult.NONE;
        Parameter!.Durability--;
        return new HitResult(true, Parameter.Durability <= 0, true);
    }
}

internal static class AbilityKit
{
    /// <summary>No tile busy and no ability hold left.</summary>
    public static void AssertNothingHeld(this PlayDriver driver)
    {
        Assert.All(driver.Controller.Tiles, tile => Assert.False(tile.IsBusy(), $"busy: {tile}"));
        Assert.All(driver.Controller.Tiles, tile => Assert.Equal(0, tile.AbilityHolds));
    }

    /// <summary>The settled-board rules that hold whether or not a move is left: nothing busy, nothing waiting, no ready match.</summary>
    public static void AssertSettled(this PlayDriver driver)
    {
        Assert.True(driver.IsSettled, $"not settled: top state {driver.Controller.GetCurrentStateIndex()}");
        driver.AssertNothingHeld();
        Assert.DoesNotContain(driver.Controller.PlayingTiles, tile => tile.Changed);
        Assert.False(driver.Controller.HasMatch(driver.Controller.CreateCurrentCameraBoardArea()), "a ready-made match is left");
    }

    /// <summary>A held view that lets every event through but the abilities' animations.</summary>
    public static HeldPlayView HoldingAbilities()
    {
        var view = new HeldPlayView();
        foreach (var method in typeof(IPlayGameView).GetMethods().Concat(typeof(IGameView).GetMethods()))
            view.PassThrough.Add(method.Name);
        view.PassThrough.Remove(nameof(IPlayGameView.OnPrepareAbility));
        return view;
    }

    /// <summary>A driver with the real abilities, no after-move steps, a far-off mission, started and settled.</summary>
    public static PlayDriver Start(InMemoryLevelData level, StandInPlayView view, ulong seed = 1, Action<TestInitializer>? configure = null)
    {
        var initializer = new TestInitializer().WithObstacleTemplates().WithAbilityRules([]);
        configure?.Invoke(initializer);
        var driver = new PlayDriver(initializer, view, seed);
        if (view is ProbingDelayedView probe)
            probe.Cancellation = driver.Controller.CancellationToken;
        return driver.Start(level.WithDestroyMission(ColorIndex.ALL, 100_000));
    }

    public static PlayDriver Start(string board, StandInPlayView view, ulong seed = 1, params (int X, int Y, Entity Entity)[] placed) =>
        Start(ObstacleKit.Level(board, placed), view, seed);
}
