/*
 * Drives the play page's touch handler and idle hint timers without a screen, checking what taps,
 * drags and pauses lead to. The page tests build a PlayKit, enter level 1, act on tiles or
 * boosters, then step frames or wait for a counter to change. HintClockScope puts a fixed time
 * step into a static override, so a hint's idle time is the number of frames times Step until the
 * scope is disposed. The search-count test needs no page: it feeds a SwapHintTimer by hand with
 * NoMoveController, a proxy that answers only the state and hint queries.
 */
using Custom;
using Marlix;
using VexoModule.Ostrel;

namespace Game.Tests.Play;

/// <summary>Touches on the play page's board through the pointer, and the idle hints on fake frame time.</summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class TouchAndHintTests
{
    private static Tile Cell(PlayKit kit, int x, int y) => kit.Controller!.GetTile(x, y)!;

    private static PlayBoosterHandler Hammer => (PlayBoosterHandler)BoosterHandler.GetLiveBoosterButton(BoosterType.HAMMER)!;

    [Theory]
    [InlineData("tap A", "A", 0)]
    [InlineData("tap A, tap A", "-", 0)]
    [InlineData("tap A, tap Far", "Far", 0)]
    [InlineData("tap A, tap Far, tap Far", "-", 0)]
    [InlineData("tap A, tap B", "-", 1)]
    [InlineData("drag A B", "-", 1)]
    [InlineData("open popup, tap A", "-", 0)]
    public void Taps_and_drags_select_or_ask_for_a_move(string steps, string selected, int moveRequests)
    {
        using var kit = new PlayKit();
        using var clock = new HintClockScope();
        kit.Enter(1);
        var touch = kit.Page.TouchHandler!;
        var requests = 0;
        // Subscribed before the first step, so a request raised during any tap or drag is counted.
        touch.OnPlayerInput += () => requests++;
        // A is the piece the best move moves, B the neighbour it moves onto, Far a cell next to neither.
        var controller = kit.Controller!;
        var best = new BestHintBot().ChooseMove(controller)!.Value;
        var (a, b) = (best.A, best.B);
        // More than 2 steps away (columns plus rows) from both A and B, so a tap on Far after A
        // can only move the selection, not ask for a swap.
        var far = controller.Tiles.First(t => t.CanSwap() && Math.Abs(t.X - a.X) + Math.Abs(t.Y - a.Y) > 2 && Math.Abs(t.X - b.X) + Math.Abs(t.Y - b.Y) > 2);
        var movesBefore = controller.GetAllowedMove();
        var cells = new Dictionary<string, Tile> { ["A"] = a, ["B"] = b, ["Far"] = far };
        // "drag A B" splits into the verb "drag" and the keys "A" and "B", which are looked up in
        // cells; "open popup" uses its verb only.
        foreach (var step in steps.Split(", "))
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "tap":
                    kit.Tap(cells[parts[1]]);
                    break;
                case "drag":
                    kit.Drag(cells[parts[1]], cells[parts[2]]);
                    break;
                case "open":
                    kit.AddPopup("Blocking");
                    PopupManager.Show("Blocking");
                    break;
            }
        }

        // "-" stands for no selection, so null is expected; any other value is a key of cells.
        Assert.Equal(selected == "-" ? null : cells[selected], touch.SelectedTile);
        Assert.Equal(moveRequests, requests);
        // The request is raised at the touch, but the move count may drop some frames later, so a
        // requested move is waited for; without one the count must be unchanged.
        if (moveRequests > 0)
            kit.RunUntil(() => controller.GetAllowedMove() == movesBefore - 1, 300);
        else
            Assert.Equal(movesBefore, controller.GetAllowedMove());
    }

    [Fact]
    public void The_swap_hint_shows_after_one_point_six_idle_seconds_and_a_touch_puts_every_piece_back()
    {
        using var kit = new PlayKit();
        using var clock = new HintClockScope();
        kit.Enter(1);
        // Set only after the level is entered, so entering runs at the default 1/60 s and the idle
        // time below is counted in tenths.
        clock.Step = 0.1f;
        var swap = kit.Page.TouchHandler!.HintTimers.OfType<SwapHintTimer>().Single();
        // 15 frames of 0.1 s make 1.5 s, just short of the 1.6 s delay; the 3 frames after the
        // first check bring it to 1.8 s.
        kit.Headless.Step(15);
        Assert.False(swap.IsShowing);
        kit.Headless.Step(3);
        Assert.True(swap.IsShowing);
        // The origins are copied while the hint shows, so the comparison after the tap does not
        // depend on what Tweens holds by then.
        var before = swap.Tweens.Select(t => (t.transform, t.originLocalPos, t.originScale, t.originRotation)).ToList();
        Assert.NotEmpty(before);
        // Lets the hint run on before the touch, so the pieces have had frames in which to leave
        // their origins.
        kit.Headless.Step(20);

        kit.Tap(Cell(kit, 0, 0));

        Assert.False(swap.IsShowing);
        foreach (var (piece, position, scale, rotation) in before)
            Assert.Equal((position, scale, rotation), (piece.LocalPosition, piece.LocalScale, piece.LocalRotation));
    }

    [Fact]
    public void No_hint_counts_while_a_booster_is_selected_and_boards_that_only_drop_down_never_show_arrows()
    {
        using var kit = new PlayKit();
        using var clock = new HintClockScope();
        kit.Enter(1);
        clock.Step = 0.1f;
        var hints = kit.Page.TouchHandler!.HintTimers;
        Quarnex.Wallet.Gain("hammer", 1, "test");
        PlayBoosterHandler.SelectPlayBooster(Hammer);
        // 4 s of idle time, well past the 1.6 s at which the swap hint would otherwise show.
        kit.Headless.Step(40);
        Assert.False(hints.OfType<SwapHintTimer>().Single().IsShowing);
        Assert.False(hints.OfType<GravityHintTimer>().Single().IsDisabled);

        PlayBoosterHandler.SelectPlayBooster(null);
        // The change resets the counts; 10 s later the arrows would show, but level 1 drops straight down
        // and has no shade goal: both hints turn themselves off instead.
        kit.Headless.Step(102);
        // The 102 frames make 10.2 s, a margin of two frames over the 10 s delay.
        Assert.True(hints.OfType<GravityHintTimer>().Single().IsDisabled);
        Assert.Empty(hints.OfType<GravityHintTimer>().Single().Arrows);
        Assert.True(hints.OfType<LayerHintTimer>().Single().IsDisabled);
    }

    [Fact]
    public void A_hammer_tap_spends_one_hammer_and_fires_while_a_tap_without_hammers_spends_and_fires_nothing()
    {
        using var kit = new PlayKit();
        using var clock = new HintClockScope();
        // The hammer is open from level 9; replaying level 1 keeps it.
        PlayerInfo.HighestClearedLevelIndex = 12;
        kit.Enter(1);
        // No hammer has been gained yet, so the tap below must leave the board in READY and the
        // use count at 0.
        PlayBoosterHandler.SelectPlayBooster(Hammer);
        kit.Tap(Cell(kit, 2, 2));
        kit.Headless.Step(3);
        Assert.Equal(GameStateIndex.READY, kit.Controller!.GetCurrentStateIndex());
        Assert.Equal(0, kit.Page.useBoosterCount);

        // Two are given so that the 1 left afterwards tells one hammer spent from all of them
        // spent.
        Quarnex.Wallet.Gain("hammer", 2, "test");
        PlayBoosterHandler.SelectPlayBooster(Hammer);
        kit.Tap(Cell(kit, 2, 2));
        // Spent at the tap, fired at the effect's strike.
        Assert.Equal(1, Quarnex.Wallet.GetItemCount("hammer"));
        kit.RunUntil(() => kit.Page.useBoosterCount == 1, 60);
        Assert.Null(PlayBoosterHandler.SelectedPlayBooster);
    }

    [Fact]
    public void With_no_move_in_view_the_swap_hint_searches_once_per_delay_not_on_every_frame()
    {
        using var clock = new HintClockScope { Step = 0.1f };
        var controller = NoMoveController.Create(out var searches);
        var swap = new SwapHintTimer();
        swap.Initialize();

        // 6 s of idle frames: one search each time 1.6 s have been counted, three in all (not one a frame past 1.6 s).
        for (var frame = 0; frame < 60; frame++)
            swap.UpdateTimer(controller, null!);

        // At 0.1 s a frame, 1.6 s takes about 16 frames, so searches fall near frames 16, 32 and
        // 48; a fourth would need about 64, beyond the 60 run.
        Assert.Equal(3, searches());
        Assert.False(swap.IsShowing);
    }
}

/// <summary>A board in READY whose hint search never finds a move; it counts the searches.</summary>
public class NoMoveController : System.Reflection.DispatchProxy
{
    private int searches;

    /// <summary>
    /// DispatchProxy returns an object that both implements the interface and derives from this
    /// class, which is why the cast works and the class cannot be sealed. The delegate reads the
    /// live count, not a copy taken here.
    /// </summary>
    public static IPlayGameController Create(out Func<int> searches)
    {
        var controller = Create<IPlayGameController, NoMoveController>();
        var proxy = (NoMoveController)(object)controller;
        searches = () => proxy.searches;
        return controller;
    }

    protected override object? Invoke(System.Reflection.MethodInfo? method, object?[]? args)
    {
        switch (method?.Name)
        {
            case nameof(IPlayGameController.GetCurrentStateIndex):
                return GameStateIndex.READY;
            case nameof(IPlayGameController.GetHint):
                searches++;
                return null;
            // Any other member throws, so a timer that starts to ask the board for more fails here
            // instead of running on a made-up answer.
            default:
                throw new NotSupportedException(method?.Name);
        }
    }
}

/// <summary>Fake frame time for the hints while it lives.</summary>
internal sealed class HintClockScope : IDisposable
{
    public float Step = 1f / 60f;

    /// <summary>
    /// The lambda reads Step on every call, so a value set after construction, even by an object
    /// initializer, takes effect at the next frame.
    /// </summary>
    public HintClockScope() => HintClock.DeltaTimeOverride = () => Step;

    /// <summary>
    /// Sets the override to null rather than to an earlier one, so an inner scope would end an
    /// outer scope's fake time too.
    /// </summary>
    public void Dispose() => HintClock.DeltaTimeOverride = null;
}
