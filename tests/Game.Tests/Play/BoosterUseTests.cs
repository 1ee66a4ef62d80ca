using Custom;
using Marlix;
using Quarnex;
using VexoModule.Ostrel;

namespace Game.Tests.Play;

/// <summary>
/// An in-level booster used on the play page while the player goes on touching the board or presses Back:
/// a booster that was spent always lands on its target, and nothing ends the level under its effect.
/// </summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class BoosterUseTests
{
    /// <summary>Hears where the abilities land: the tiles a hit takes, the pairs a switch moves between.</summary>
    private sealed class Landings : PlayView
    {
        public readonly List<int[]> Hit = [];
        public readonly List<(int From, int To)> Moved = [];

        public override Task OnPrepareAbility(Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
        {
            Hit.Add([.. affectedTiles.Select(t => t.Index)]);
            return base.OnPrepareAbility(ability, targetTiles, affectedTiles, onTileComplete);
        }

        public override Task OnMoveEntities(Tile fromTile, Tile toTile, List<Entity> moveEntities)
        {
            Moved.Add((fromTile.Index, toTile.Index));
            return Task.CompletedTask;
        }
    }

    private static string ItemOf(BoosterType type) => BoosterHandler.GetBoosterItemId(type);

    private static PlayKit Playing(out Landings landings)
    {
        var kit = PlayBoosterBarTests.Playing(hammers: 2);
        Wallet.Gain(ItemOf(BoosterType.CROSS_HAMMER), 2, "test");
        PlayBoosterHandler.UpdateAllPlayBoosters();
        landings = new Landings();
        ((PlayViewFanOut)kit.Controller!.View!).Add(landings);
        return kit;
    }

    private static int Distance(Tile a, Tile b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    /// <summary>A piece and its right-hand neighbour, both movable, well away from the move.</summary>
    private static (Tile Target, Tile Neighbour) TargetAwayFrom(PlayGameController controller, (Tile A, Tile B) move) =>
        controller.Tiles
            .Where(t => t.CanSwap() && t.Right is { } r && r.CanSwap() && !t.HasCreator())
            .Where(t => Distance(t, move.A) > 3 && Distance(t, move.B) > 3 && Distance(t.Right!, move.A) > 3 && Distance(t.Right!, move.B) > 3)
            .Select(t => (t, t.Right!))
            .First();

    /// <summary>Arms the booster and aims it: a tap on the target, for the switch a tap on its neighbour as well.</summary>
    private static void UseOn(PlayKit kit, BoosterType type, Tile target, Tile neighbour)
    {
        PlayBoosterBarTests.Click(kit, type);
        kit.Tap(target);
        if (type == BoosterType.SWITCH)
            kit.Tap(neighbour);
    }

    private static void Settle(PlayKit kit)
    {
        kit.Headless.Step(40);
        kit.RunUntil(() => kit.Controller!.GetCurrentStateIndex() == GameStateIndex.READY && !PlayBoosterHandler.isBoosterAnimating, 900);
    }

    private static void AssertLanded(BoosterType type, Landings landings, Tile target, Tile neighbour)
    {
        if (type == BoosterType.SWITCH)
            Assert.Contains((target.Index, neighbour.Index), landings.Moved);
        else
            Assert.Contains(landings.Hit, tiles => tiles.Contains(target.Index));
    }

    public static TheoryData<BoosterType, int> SwapsDuringTheEffect()
    {
        var rows = new TheoryData<BoosterType, int>();
        foreach (var type in PlayBoosterHandler.Boosters)
            foreach (var frames in new[] { 0, 1, 2, 4, 8, 12, 16, 20, 25, 30 })
                rows.Add(type, frames);
        return rows;
    }

    /// <summary>
    /// Each row: the booster, and how many frames after it was aimed the player swaps elsewhere on the board.
    /// The effect plays for about a third of a second before its strike; whenever the swap comes, one booster
    /// is spent and it hits its own target.
    /// </summary>
    [Theory]
    [MemberData(nameof(SwapsDuringTheEffect))]
    public void A_swap_tried_while_the_effect_plays_never_costs_the_booster_its_hit(BoosterType type, int framesAfterAim)
    {
        using var kit = Playing(out var landings);
        var controller = kit.Controller!;
        var move = new BestHintBot().ChooseMove(controller)!.Value;
        var (target, neighbour) = TargetAwayFrom(controller, move);
        var held = Wallet.GetItemCount(ItemOf(type));

        UseOn(kit, type, target, neighbour);
        kit.Headless.Step(framesAfterAim);
        kit.Drag(move.A, move.B);
        Settle(kit);

        Assert.Equal(held - 1, Wallet.GetItemCount(ItemOf(type)));
        Assert.Equal(1, kit.Page.useBoosterCount);
        AssertLanded(type, landings, target, neighbour);
    }

    [Fact]
    public void A_booster_aimed_while_a_swap_is_still_being_resolved_spends_nothing()
    {
        using var kit = Playing(out var landings);
        var controller = kit.Controller!;
        var move = new BestHintBot().ChooseMove(controller)!.Value;
        var (target, _) = TargetAwayFrom(controller, move);
        PlayBoosterBarTests.Click(kit, BoosterType.HAMMER);
        var held = Wallet.GetItemCount(ItemOf(BoosterType.HAMMER));

        // The swap is taken while the hammer is armed (a drag from a script, the tutorial's hand): READY is
        // on top while the swap animates, but the board does not wait for a move.
        Assert.True(controller.HandleUserInput(move.A, move.B));
        kit.Tap(target);
        Settle(kit);

        Assert.Equal(held, Wallet.GetItemCount(ItemOf(BoosterType.HAMMER)));
        Assert.DoesNotContain(landings.Hit, tiles => tiles.Contains(target.Index));
        Assert.Same(PlayBoosterBarTests.Button(BoosterType.HAMMER), PlayBoosterHandler.SelectedPlayBooster);
    }

    private static bool ExitQuestionOpen => PopupManager.IsOpen(PlayPage.PlayExitPopupName);

    /// <summary>Back during the effect asks nothing: the hit cascades, and a Back on the settled board asks then.</summary>
    [Theory]
    [InlineData(BoosterType.HAMMER, 0)]
    [InlineData(BoosterType.HAMMER, 10)]
    [InlineData(BoosterType.SWITCH, 4)]
    public void Back_while_a_booster_effect_plays_asks_nothing_until_the_board_has_settled(BoosterType type, int framesAfterAim)
    {
        using var kit = Playing(out var landings);
        var controller = kit.Controller!;
        var move = new BestHintBot().ChooseMove(controller)!.Value;
        var (target, neighbour) = TargetAwayFrom(controller, move);

        UseOn(kit, type, target, neighbour);
        kit.Headless.Step(framesAfterAim);
        kit.PressBack();
        for (var frame = 0; frame < 40; frame++)
        {
            Assert.False(ExitQuestionOpen, $"the exit question opened {frame} frames after Back");
            kit.Headless.Step();
        }
        Settle(kit);
        Assert.False(ExitQuestionOpen);
        AssertLanded(type, landings, target, neighbour);

        kit.PressBack();
        kit.RunUntil(() => ExitQuestionOpen, 60);
    }

    [Fact]
    public void A_quit_answered_while_the_board_moves_waits_for_it_to_settle_before_the_level_ends()
    {
        using var kit = Playing(out _);
        var controller = kit.Controller!;
        var fail = kit.Popups[PopupNames.FailPopup];
        var statesUnderTheEnd = -1;
        fail.OnShown = () => statesUnderTheEnd = controller.StateCount;
        kit.PressBack();
        kit.RunUntil(() => PopupManager.CurrentPopup is PlayExitPopup && !PopupManager.IsChanging, 120);
        var piece = controller.GetTile(controller.Width / 2, controller.Height / 2)!;

        // Something moves the board under the open question (a hit, as the start pieces of a tutorial's
        // level would); the quit must not freeze that cascade under the fail state.
        controller.UseAbility(new HitOneTileAbility(false, HitType.ABILITY), [piece]);
        Assert.NotEqual(GameStateIndex.READY, controller.GetCurrentStateIndex());
        ((PlayExitPopup)PopupManager.CurrentPopup!).OnClickQuit();
        kit.RunUntil(() => fail.Shown.Count == 1, 900);

        // READY and the fail state on it: nothing of the cascade was left under the end.
        Assert.Equal(2, statesUnderTheEnd);
        Assert.Equal(GameEndReason.QUIT, kit.Page.LastEndResult!.Value.endReason);
    }
}
