/*
 * Plays the booster bar through a PlayKit: Playing prepares the wallet and progress and enters the
 * level, Click taps a button and waits for its task, and UseOnBoard spends the selected booster on
 * a tile. The tests then read the result from the wallet, the buttons' scene objects and the
 * static state of PlayBoosterHandler. That static state outlives a page, which is why leaving in
 * the middle of an effect has a test of its own. Steps between an action and a check matter,
 * because the buttons refresh on a frame.
 */
using Custom;
using Engine.Scenes;
using Engine.UI;
using Marlix;
using Quarnex;
using VexoModule.QXPool;

namespace Game.Tests.Play;

/// <summary>The in-level booster bar on the play screen: selecting, switching, buying, spending, and when it may be tapped.</summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class PlayBoosterBarTests
{
    private const int Level = 12;

    /// <summary>
    /// IsType demands exactly PlayBoosterHandler, so a missing button or one of another type fails
    /// here and not later on a null.
    /// </summary>
    internal static PlayBoosterHandler Button(BoosterType type) => Assert.IsType<PlayBoosterHandler>(BoosterHandler.GetLiveBoosterButton(type));

    /// <summary>
    /// Progress and wallet are set before the level is entered, and the kit is returned live: the
    /// caller disposes it.
    /// </summary>
    internal static PlayKit Playing(int hammers)
    {
        var kit = new PlayKit();
        // Every in-level booster unlocked: the switch comes at 23.
        PlayerInfo.HighestClearedLevelIndex = 30;
        Wallet.Gain("hammer", hammers, "test");
        Wallet.Gain("switch", 2, "test");
        kit.Enter(Level);
        // The buttons read the board's state on their frame.
        kit.Headless.Step();
        return kit;
    }

    internal static void Click(PlayKit kit, BoosterType type)
    {
        // The click is a task that may wait on the purchase popup, so frames are run until it
        // completes, 60 at most.
        var click = Button(type).OnClickBooster();
        kit.RunUntil(() => click.IsCompleted, 60);
    }

    /// <summary>A hammer on a cell in the middle of the board, waited for until the ability has hit.</summary>
    private static void UseOnBoard(PlayKit kit)
    {
        var controller = kit.Controller!;
        var tile = controller.GetTile(controller.Width / 2, controller.Height / 2)!;
        kit.Tap(tile);
        // Both conditions are needed: the flag alone could be false before the use has begun. The
        // count stays above zero afterwards, so the wait is only this strict for the first use in
        // a level.
        kit.RunUntil(() => !PlayBoosterHandler.isBoosterAnimating && kit.Page.useBoosterCount > 0, 120);
    }

    /// <summary>
    /// Selecting costs nothing, so "hammer, switch" still leaves 2 hammers. "hammer, use" spends
    /// one, 2 to 1, and clears the selection. Buying with 0 gains 3 and selects the hammer in the
    /// same tap; a refused purchase changes neither.
    /// </summary>
    [Theory]
    [InlineData(2, "hammer", "HAMMER", 2)]
    [InlineData(2, "hammer, hammer", "NONE", 2)]
    [InlineData(2, "hammer, switch", "SWITCH", 2)]
    [InlineData(2, "hammer, use", "NONE", 1)]
    [InlineData(0, "hammer (bought)", "HAMMER", 3)]
    [InlineData(0, "hammer (not bought)", "NONE", 0)]
    public void Taps_select_switch_in_one_step_deselect_and_buy(int hammers, string taps, string selected, int hammersAfter)
    {
        using var kit = Playing(hammers);
        var purchase = kit.AddPopup(BoosterHandler.PurchasePopupName);
        foreach (var tap in taps.Split(", "))
        {
            if (tap == "use")
                UseOnBoard(kit);
            else
            {
                if (tap.EndsWith("(bought)", StringComparison.Ordinal))
                    purchase.Always = Bought("hammer", 3);
                else if (tap.EndsWith("(not bought)", StringComparison.Ordinal))
                    purchase.Always = static () => false;
                // The word before the first space names the booster: "hammer (bought)" gives
                // "hammer", parsed as HAMMER regardless of case.
                Click(kit, Enum.Parse<BoosterType>(tap.Split(' ')[0], ignoreCase: true));
            }
        }

        var expected = Enum.Parse<BoosterType>(selected);
        Assert.Equal(expected, PlayBoosterHandler.SelectedPlayBooster?.BoosterType ?? BoosterType.NONE);
        Assert.Equal(hammersAfter, Wallet.GetItemCount("hammer"));
        // The mask follows the selection, and lifts exactly the selected button above it.
        var mask = Assert.IsType<PlayMaskHandler>(MaskHandler.currentMaskHandler);
        Assert.All(mask.SceneObject.Children, c => Assert.Equal(expected != BoosterType.NONE, c.ActiveSelf));
        foreach (var type in PlayBoosterHandler.Boosters)
        {
            var canvas = Button(type).SceneObject.GetComponent<UICanvas>()!;
            Assert.Equal(type == expected ? PlayMaskHandler.RaisedSortingLayer : PlayMaskHandler.LoweredSortingLayer, canvas.SortingLayer);
            Assert.Equal(type == expected, Button(type).selectedRoot!.ActiveSelf);
        }
    }

    /// <summary>
    /// The gain happens when the popup is answered, not when this is called, so the wallet is still
    /// empty at the moment of the tap that opens the shop.
    /// </summary>
    private static Func<object?> Bought(string item, int count) => () =>
    {
        Wallet.Gain(item, count, "test");
        return true;
    };

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 1, false)]
    public void Using_the_last_hammer_leaves_the_buy_badge_unless_the_hammer_is_unlimited(bool unlimited, int countAfter, bool buyBadge)
    {
        // Starts with a single hammer: a normal use takes the count from 1 to 0 and brings up the
        // buy badge, while unlimited time leaves it at 1 and the badge hidden.
        using var kit = Playing(1);
        if (unlimited)
            ReadyBoosterHandler.AddInfiniteBoosterTime(BoosterType.HAMMER, 30);
        Click(kit, BoosterType.HAMMER);

        UseOnBoard(kit);

        var hammer = Button(BoosterType.HAMMER);
        Assert.Equal(countAfter, Wallet.GetItemCount("hammer"));
        Assert.Equal(countAfter.ToString(), hammer.countText!.Text);
        Assert.Equal(countAfter > 0, hammer.availableRoot!.ActiveSelf);
        Assert.Equal(buyBadge, hammer.unavailableRoot!.ActiveSelf);
        Assert.Null(PlayBoosterHandler.SelectedPlayBooster);
    }

    [Fact]
    public void A_locked_booster_opens_its_unlock_bubble_and_a_second_tap_closes_it()
    {
        // Unlike Playing, this does not raise HighestClearedLevelIndex, so at level 12 the cross
        // hammer, which opens at 17, is still locked while the plain hammer shows its count.
        using var kit = new PlayKit();
        Wallet.Gain("hammer", 2, "test");
        kit.Enter(Level);
        var cross = Button(BoosterType.CROSS_HAMMER);
        Assert.True(cross.lockedRoot!.ActiveSelf);
        Assert.Equal("2", Button(BoosterType.HAMMER).countText!.Text);

        Click(kit, BoosterType.CROSS_HAMMER);
        Assert.True(cross.unlockInfo!.ActiveSelf);
        Assert.Equal("Level 17", cross.unlockLevelIndexText!.Text);
        Assert.Null(PlayBoosterHandler.SelectedPlayBooster);

        Click(kit, BoosterType.CROSS_HAMMER);
        Assert.False(cross.unlockInfo.ActiveSelf);
    }

    [Fact]
    public void The_buttons_rest_while_a_move_resolves_and_wake_when_the_board_waits_again()
    {
        using var kit = Playing(2);
        var controller = kit.Controller!;
        var move = new BestHintBot().ChooseMove(controller)!.Value;
        var hammer = Button(BoosterType.HAMMER);
        Assert.True(hammer.buttonRef!.Interactable);

        kit.Drag(move.A, move.B);
        // READY is on top while the swap itself animates, but the move is under way.
        Assert.Equal(GameStateIndex.READY, controller.GetCurrentStateIndex());
        kit.Headless.Step();
        Assert.False(hammer.buttonRef.Interactable);
        // Waits for READY to be left first; without this the wait for READY further down would be
        // met at once by the swap's own animation.
        kit.RunUntil(() => controller.GetCurrentStateIndex() != GameStateIndex.READY, 30);
        kit.Headless.Step();
        Assert.False(hammer.buttonRef.Interactable);

        kit.RunUntil(() => controller.GetCurrentStateIndex() == GameStateIndex.READY, 600);
        kit.Headless.Step();
        Assert.True(hammer.buttonRef.Interactable);
    }

    [Fact]
    public void An_effect_that_never_hits_unlocks_the_bar_after_its_time_out()
    {
        using var kit = Playing(2);
        // An effect that raises no hit event: the use must not wait for it for ever.
        kit.Host.Scenes.Templates.Register(BoosterEffects.Hammer, () =>
        {
            var o = new SceneObject(kit.Host, BoosterEffects.Hammer);
            o.AddComponent(new Recycler());
            o.AddComponent(new SilentEffect());
            return o;
        });
        Click(kit, BoosterType.HAMMER);
        var controller = kit.Controller!;
        kit.Tap(controller.GetTile(controller.Width / 2, controller.Height / 2)!);
        Assert.True(PlayBoosterHandler.isBoosterAnimating);

        // Turns the time-out from milliseconds into frames at 60 a second, with 5 to spare: 1000
        // ms would give 65 steps.
        kit.Headless.Step(PlayBoosterHandler.HitTimeoutMilliseconds * 60 / 1000 + 5);

        Assert.False(PlayBoosterHandler.isBoosterAnimating);
        // The use still counts as one although no hit was ever raised.
        Assert.Equal(1, kit.Page.useBoosterCount);
    }

    [Fact]
    public void Leaving_the_level_while_an_effect_plays_spends_no_hit_and_the_next_attempt_starts_with_a_live_bar()
    {
        using var kit = Playing(2);
        Click(kit, BoosterType.HAMMER);
        var controller = kit.Controller!;
        kit.Tap(controller.GetTile(controller.Width / 2, controller.Height / 2)!);
        Assert.True(PlayBoosterHandler.isBoosterAnimating);

        kit.Page.DestroySelf();
        // Checked with no frame in between: DestroySelf itself must clear the static flag, or it
        // would carry over into the next attempt.
        Assert.False(PlayBoosterHandler.isBoosterAnimating);
        kit.Enter(Level);
        kit.Headless.Step();

        Assert.True(Button(BoosterType.HAMMER).buttonRef!.Interactable);
        Assert.Equal(0, kit.Page.useBoosterCount);
    }

    private sealed class SilentEffect : BoosterAnimationHandler
    {
        /// <summary>
        /// Nothing holds the completion source, so the task never completes and only the time-out
        /// can end the wait.
        /// </summary>
        public override Task HandleBoosterAnimation(CustomPlayGameView view, Tile[] tiles) => new TaskCompletionSource().Task;
    }
}
