namespace Marlix;

/// <summary>
/// The cascade. Entered with a move, a booster's ability, or nothing (to settle the board after a step), it
/// starts what it was given; then once per frame it lets the tiles' validators act, drops pieces into free
/// tiles (straight down their paths, through portals, or in from the side), takes new pieces from creators
/// and looks for new matches. When no tile is busy and nothing is left to examine it pops with whether
/// anything changed and how many match waves there were.
/// </summary>
public partial class DropAndMatchGameState : GameState
{
    /// <summary>The parameter that enters without dropping and lets the next frame's update settle the board.</summary>
    public const string WaitUpdate = "WaitUpdate";

    private const int StraightQueueCapacity = 200;

    /// <summary>
    /// The most match waves one cascade may run. Refills stop favouring chains long before (see
    /// <see cref="CascadingCalculator.FavouredWaves"/>); a cascade that still goes on this long does not end
    /// by itself, and the level is ended rather than left running.
    /// </summary>
    public const int MaxWaves = 300;

    /// <summary>
    /// The most drop passes that move pieces one cascade may run with no match wave in between. A drop that
    /// fills a board takes a few dozen; pieces that go round a loop for ever (a portal whose exit column
    /// side-drops back above its entrance) would take all of them, and the move is ended rather than left
    /// running. Passes that move nothing (a view still showing the last drops, a paused game) do not count.
    /// </summary>
    public const int MaxMovingPassesWithoutWave = 1_000;

    public DropAndMatchGameState(bool canHandleInput) : this(GameStateIndex.DROP_AND_MATCH, canHandleInput) { }

    /// <summary>For a subclass that serves another index (a bonus time built on the cascade).</summary>
    public DropAndMatchGameState(GameStateIndex index, bool canHandleInput) : base(index) => CanHandleInput = canHandleInput;

    /// <summary>Whether a swap or merge request is taken while the cascade runs.</summary>
    public bool CanHandleInput { get; }

    public bool StateChanged { get; set; }

    public int Combo => combo;

    private int dropFrame;
    private int combo;
    private long comboFrame;
    private int movingPassesWithoutWave;

    public virtual void Initialize()
    {
        combo = 0;
        // No frame has this number: a wave in the host's frame 0 (before its first frame) still counts.
        comboFrame = long.MinValue;
        StateChanged = false;
        droppedInLastPass = false;
        movingPassesWithoutWave = 0;
    }

    public override void InitializeAfterLoad(PlayGameController controller)
    {
        // The pass numbers order side drops against the other cascade's (see CountSettledPass): every level
        // numbers from the start, or a rule set that played a level before would order this one's differently.
        dropFrame = 0;
        // The ends of the drop paths, walked first by every drop pass, in an order drawn once per level.
        straightTiles.Clear();
        columns = null;
        lastMixedColumn = -1;
        lastMixedCell = null;
        sortingBackoff.Reset();
        lastFreeTile = null;
        ForgetChangingColumns();
        foreach (var tile in controller.Tiles)
            if (tile.DropDirectionTile == null)
                straightTiles.Add(tile);
        controller.Random.Shuffle(straightTiles);
    }

    public override void OnEnterState(PlayGameController controller, object? param)
    {
        poppingSettled = false;
        Initialize();
        ResetMatchStates(controller);
        switch (param)
        {
            case MergeOrSwapData move:
                ExecuteMatchConditionData(controller, move);
                return;
            case UseAbilityData ability:
                ExecuteAbility(controller, ability);
                return;
            case WaitUpdate:
                return;
        }
        ValidateEntities(controller);
        DropAndMatch(controller);
        if (IsBoardStable(controller))
            controller.PopStateIfTop(this, CreateResult());
    }

    public override void OnRestoreState(PlayGameController controller, GameStateIndex previousStateIndex, object? param) { }

    public override void OnLeaveState(PlayGameController controller) { }

    public override void Update(PlayGameController controller)
    {
        if (IsBoardStable(controller))
        {
            poppingSettled = true;
            try
            {
                controller.PopStateIfTop(this, CreateResult());
            }
            finally
            {
                poppingSettled = false;
            }
            return;
        }
        if (combo > MaxWaves)
        {
            controller.EndUnsettled($"the cascade ran {MaxWaves} match waves without settling");
            return;
        }
        if (movingPassesWithoutWave > MaxMovingPassesWithoutWave)
        {
            controller.EndUnsettled($"the drop ran {MaxMovingPassesWithoutWave} passes that moved pieces without a match and without settling");
            return;
        }
        var waves = combo;
        ValidateEntities(controller);
        DropAndMatch(controller);
        movingPassesWithoutWave = combo > waves ? 0 : droppedInLastPass ? movingPassesWithoutWave + 1 : movingPassesWithoutWave;
    }

    private DropAndMatchResult CreateResult() => new(StateChanged, combo);

    // Set while a frame's update pops this cascade for a stable board, until a state entered by that pop
    // takes it: such a state finds the board as the cascade's last pass left it, with nothing run since.
    private bool poppingSettled;

    /// <summary>
    /// Whether the caller was entered by this cascade's pop for a stable board, in that same call: asked
    /// once, by the state that the pop led to.
    /// </summary>
    internal bool TakeSettledPop()
    {
        var settled = poppingSettled;
        poppingSettled = false;
        return settled;
    }

    /// <summary>
    /// Stable when no tile is locked or drop-locked, no playing tile still waits to be examined, and the last
    /// drop pass moved nothing.
    /// </summary>
    public bool IsBoardStable(PlayGameController controller)
    {
        if (droppedInLastPass)
            return false;
        foreach (var tile in controller.Tiles)
            if (tile.IsLocked() || tile.IsLockedDrop())
                return false;
        var playing = controller.PlayingTiles;
        if (VisitsMarkedTilesOnly && controller.ChangedTilesAmong(playing) is { } marked)
            return marked.Count == 0;
        foreach (var tile in playing)
            if (tile.Changed)
                return false;
        return true;
    }

    /// <summary>One drop pass, then the match search.</summary>
    public virtual void DropAndMatch(PlayGameController controller)
    {
        if (EditorLogger.EnableLog)
            EditorLogger.Log($"DropAndMatch: {CountLocked(controller)}");
        FindDroppableTiles(controller);
        FindMatch(controller);
    }

    private static int CountLocked(PlayGameController controller)
    {
        var count = 0;
        foreach (var tile in controller.Tiles)
            if (tile.IsLocked())
                count++;
        return count;
    }
}
