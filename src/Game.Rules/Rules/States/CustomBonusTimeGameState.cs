using Engine.Core;
using Engine.Diagnostics;
using Engine.Tasks;
using Marlix;

namespace Custom;

/// <summary>
/// Bonus time after a win: each move left becomes a line or bomb piece about 100 ms apart (the moves
/// counter running down), then the special pieces on the board are hit one every half second while the
/// board settles, and the state pops once none is left. Moves that found no tile pay out on leaving.
/// The pieces bonus time fires are bounded: those on the board when the firing starts, and at most
/// <see cref="CHAIN_HITS"/> more that its own cascades make. On four colours the fired pieces' cascades make
/// new special pieces about as fast as they are fired, so without the bound bonus time would feed itself;
/// special pieces left when the bound is reached pay out as the moves without a tile do.
/// </summary>
public class CustomBonusTimeGameState : DropAndMatchGameState, IBoosterCreatorListener
{
    public const float PER_HIT_BOOSTER_SECONDS = 0.5f;
    public const int BONUS_SCORE = 3000;
    public const int CREATE_INTERVAL_MILLISECONDS = 100;

    /// <summary>
    /// The longest bonus time may run, in game seconds: far more than firing every leftover move takes.
    /// On a board where the fired pieces keep making new ones it ends here, the level being won already.
    /// </summary>
    public const float MAX_SECONDS = 120f;

    /// <summary>
    /// How many hits bonus time gives, beyond the special pieces on the board when the firing starts, to the
    /// ones its cascades make. On five colours or more a whole bonus time rarely makes this many.
    /// </summary>
    public const int CHAIN_HITS = 20;

    // Hits left to give; unset (negative) until the firing phase's first hit step counts the special pieces.
    private int hitsLeft = -1;

    private bool started;
    private int boosterCreationCount;
    private float hitBoosterDelay;
    private float elapsed;

    public CustomBonusTimeGameState() : base(GameStateIndex.BONUS, false) { }

    public PlayGameController? Controller { get; private set; }

    /// <summary>True once every leftover move has become a piece (or the creation ended).</summary>
    public bool Started => started;

    public int BoosterCreationCount => boosterCreationCount;

    /// <summary>Hits the firing phase may still give; -1 until it has begun.</summary>
    public int HitsLeft => hitsLeft;

    public static bool IsBonusPiece(Entity? entity) =>
        entity?.Index is EntityIndex.BOMB_PIECE or EntityIndex.LINE_PIECE or EntityIndex.FLY_AWAY_PIECE or EntityIndex.RAINBOW_PIECE;

    public override void OnEnterState(PlayGameController controller, object? param)
    {
        Initialize();
        started = false;
        boosterCreationCount = 0;
        hitBoosterDelay = 0;
        elapsed = 0;
        hitsLeft = -1;
        Controller = controller;
        DetachedWork.Observe(controller, CreateBoosters(controller), "CustomBonusTimeGameState.CreateBoosters");
    }

    /// <summary>
    /// The creation phase. The firing phase starts when it ends, however it ends: the level is already won,
    /// so a fault here is logged and the pieces already placed still fire, rather than the end stalling.
    /// </summary>
    private async Task CreateBoosters(PlayGameController controller)
    {
        try
        {
            boosterCreationCount = controller.GetAllowedMove();
            await BoosterCreator.Create(controller, this, CreateBoosterReason.BONUS_TIME);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Exception(e, "CustomBonusTimeGameState.CreateBoosters");
        }
        finally
        {
            started = true;
        }
    }

    public bool CanCreate(IPlayGameController controller) => boosterCreationCount > 0;

    /// <summary>A line or a bomb piece of a random colour (the tile's piece's colour only when none was drawn).</summary>
    public Entity GetCreateEntity(IPlayGameController controller, Tile tile)
    {
        var index = controller.Random.Range(0, 2) == 1 ? EntityIndex.BOMB_PIECE : EntityIndex.LINE_PIECE;
        var entity = controller.CreateEntity(index) ?? throw new InvalidOperationException($"no template for {index}");
        entity.OnCreateInGame(controller);
        if (entity is IColor colored && colored.Color == ColorIndex.RANDOM)
        {
            var pieceColor = tile.Piece?.GetColor();
            colored.Color = pieceColor is not null && pieceColor != ColorIndex.NONE ? pieceColor : controller.CalculateRandomColor(null);
        }
        return entity;
    }

    public async Task AfterCreateBooster(CancellationToken token)
    {
        boosterCreationCount--;
        if (Controller is { } controller)
            controller.SetAllowedMove(controller.GetAllowedMove() - 1);
        try
        {
            await FrameTasks.Delay(CREATE_INTERVAL_MILLISECONDS, token);
        }
        catch (OperationCanceledException e)
        {
            Log.Debug($"AfterCreateBooster Cancelled: {e}");
        }
    }

    public int GetBonusScore() => BONUS_SCORE;

    public override void Update(PlayGameController controller)
    {
        elapsed += GameHost.Current?.Clock.DeltaTime ?? 0;
        if (elapsed > MAX_SECONDS)
        {
            Log.Warning($"CustomBonusTimeGameState: bonus time ran {MAX_SECONDS} s without the board settling; it ends here");
            controller.PopStateIfTop(this, null);
            return;
        }
        if (!started)
            return;
        if (!HitStep(controller) && IsBoardStable(controller))
        {
            controller.PopStateIfTop(this, null);
            return;
        }
        ValidateEntities(controller);
        DropAndMatch(controller);
    }

    /// <summary>
    /// Hits the first special piece once half a second has gathered; false when none is left to hit or the
    /// hits are spent.
    /// </summary>
    private bool HitStep(PlayGameController controller)
    {
        if (hitsLeft < 0)
            hitsLeft = CountBonusPieces(controller) + CHAIN_HITS;
        hitBoosterDelay += GameHost.Current?.Clock.DeltaTime ?? 0;
        if (hitBoosterDelay < PER_HIT_BOOSTER_SECONDS)
            return true;
        hitBoosterDelay -= PER_HIT_BOOSTER_SECONDS;
        if (hitsLeft == 0)
            return false;
        foreach (var tile in controller.PlayingTiles)
            if (IsBonusPiece(tile.Piece))
            {
                hitsLeft--;
                tile.Hit(controller, HitType.NONE, null, false);
                return true;
            }
        return false;
    }

    private static int CountBonusPieces(PlayGameController controller)
    {
        var count = 0;
        foreach (var tile in controller.PlayingTiles)
            if (IsBonusPiece(tile.Piece))
                count++;
        return count;
    }

    public override void OnLeaveState(PlayGameController controller)
    {
        base.OnLeaveState(controller);
        // Moves that found no tile, and the special pieces left when the hits ran out.
        var unpaid = boosterCreationCount + (hitsLeft == 0 ? CountBonusPieces(controller) : 0);
        if (unpaid > 0)
            controller.AddScore(unpaid * BONUS_SCORE);
        boosterCreationCount = 0;
    }

    /// <summary>The engine's refill, except that spawn points make plain pieces: no spawn-piece setting adds its kind in bonus time.</summary>
    protected override bool CanSpawnByGlobalSetting => false;
}
