using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Tasks;
using Marlix;
using Marlix.View;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// Turns touches on the board into play, once a frame: a drag from one tile onto another, or a tap and then
/// a tap on a neighbour, asks the controller for a swap or merge; with a booster selected a tap (for the
/// switch booster, a pair of neighbours) spends it and fires its ability. It lets the idle hints count while
/// the player may move and no booster is selected, resets them at every touch, and obeys the tutorial.
/// </summary>
public sealed class TouchHandler
{
    public Action? OnPlayerInput;

    private readonly IUseBoosterListener boosterListener;
    private readonly InputHandler defaultInput;
    private readonly SelectBlockHandler selectBlockHandler = new();
    private readonly List<IHintTimer> hintTimers = [];
    private Tile? lastSelectedTile;
    private readonly List<SceneObject> highlightEffects = [];

    // Booster uses from the tap until their ability is in the rules' hands.
    private int boostersUnderWay;

    public TouchHandler(IUseBoosterListener listener, IEnumerable<IHintTimer>? extraHints = null, InputHandler? input = null)
    {
        boosterListener = listener;
        defaultInput = input ?? new EditorTouch();
        ClearSelectedTile();
        hintTimers.Add(new SwapHintTimer());
        hintTimers.Add(new LayerHintTimer());
        hintTimers.Add(new GravityHintTimer());
        if (extraHints != null)
            hintTimers.AddRange(extraHints);
        foreach (var hint in hintTimers)
            hint.Initialize();
    }

    public IReadOnlyList<IHintTimer> HintTimers => hintTimers;

    public Tile? SelectedTile => lastSelectedTile;

    public IReadOnlyList<SceneObject> HighlightEffects => highlightEffects;

    /// <summary>
    /// A booster was spent and its effect plays up to the strike: the board takes no touch meanwhile, so
    /// nothing moves it out of READY before the ability arrives (it would be ignored then, the booster lost).
    /// </summary>
    public bool IsUsingBooster => boostersUnderWay > 0;

    public void Update(IPlayGameController controller, PlayGameView view, Ability? selectedAbility)
    {
        var popup = PopupManager.CurrentPopup;
        var inTutorial = popup != null && popup.GetName() == TutorialPopup.PopupName;
        if (popup != null && !(inTutorial && TutorialPopup.CanPlay))
        {
            // A touch that opened the popup (a booster button's purchase) never hears its release here: drop
            // it, or its object would still be held and pair with the next tap on the board.
            defaultInput.RemoveAllTouchInfos();
            return;
        }
        if (IsUsingBooster)
        {
            defaultInput.RemoveAllTouchInfos();
            return;
        }
        if (selectedAbility == null && !TutorialManager.IsShowing())
            foreach (var hint in hintTimers)
                hint.UpdateTimer(controller, view);
        if (defaultInput.Update() is not { } touch || touch.SelectedObjects.Length == 0)
            return;
        if (touch.SelectedObjects[0].GetComponent<BoosterHandler>() != null)
        {
            defaultInput.RemoveTouchInfo(touch.TouchId);
            return;
        }
        ResetHints();
        if (inTutorial)
            foreach (var selected in touch.SelectedObjects)
                if (!TutorialManager.CanClickTile(controller, TileIndexOf(selected)))
                {
                    defaultInput.RemoveTouchInfo(touch.TouchId);
                    return;
                }
        if (selectedAbility != null && selectedAbility is not SwitchAbility)
            HandleAbilityInputOneTile(controller, view, selectedAbility, touch);
        else
            HandleTwoTiles(controller, view, selectedAbility, touch);
    }

    public void OnBoosterChanged()
    {
        ClearSelectedTile();
        ResetHints();
    }

    public void Dispose()
    {
        selectBlockHandler.Reset();
        ClearHighlights();
        ResetHints();
    }

    public void ClearSelectedTile()
    {
        lastSelectedTile = null;
        selectBlockHandler.Reset();
        ClearHighlights();
    }

    private void ResetHints()
    {
        foreach (var hint in hintTimers)
            hint.Reset();
    }

    /// <summary>A tile view is named by its tile's index on the "TileView" layer; anything else maps to no index.</summary>
    public static int TileIndexOf(SceneObject selected)
    {
        var host = selected.Host;
        if (selected.Layer != host.Rendering.ObjectLayers.NameToLayer(BoardMaterials.TileViewLayer))
            return int.MinValue;
        return int.TryParse(selected.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) ? index : int.MinValue;
    }

    private static Tile? TileOf(IPlayGameController controller, SceneObject selected)
    {
        var index = TileIndexOf(selected);
        return index == int.MinValue ? null : controller.GetTile(index);
    }

    private void HandleTwoTiles(IPlayGameController controller, PlayGameView view, Ability? ability, TouchData touch)
    {
        var selected = touch.SelectedObjects;
        if (selected.Length >= 2)
        {
            OnPlayerInput?.Invoke();
            ClearSelectedTile();
            var first = TileOf(controller, selected[0]);
            var second = TileOf(controller, selected[1]);
            if (first != null && second != null && controller.IsInsideCurrentCamera(first) && controller.IsInsideCurrentCamera(second))
                HandleTwoTilesInput(controller, view, ability, first, second);
        }
        else
        {
            var tapped = TileOf(controller, selected[0]);
            if (lastSelectedTile == null)
                SelectTile(controller, view, ability, tapped);
            else if (ReferenceEquals(tapped, lastSelectedTile))
                ClearSelectedTile();
            else if (tapped != null && HandleTwoTilesInput(controller, view, ability, lastSelectedTile, tapped))
            {
                OnPlayerInput?.Invoke();
                ClearSelectedTile();
            }
            else
                SelectTile(controller, view, ability, tapped);
        }
        defaultInput.RemoveTouchInfo(touch.TouchId);
    }

    /// <summary>Without a booster the controller's swap or merge; with the switch booster the switch rule; any other booster refuses.</summary>
    public bool HandleTwoTilesInput(IPlayGameController controller, PlayGameView view, Ability? ability, Tile tile1, Tile tile2) => ability switch
    {
        null => controller.HandleUserInput(tile1, tile2),
        SwitchAbility => HandleSwitchAbility(controller, view, ability, tile1, tile2),
        _ => false,
    };

    private bool HandleSwitchAbility(IPlayGameController controller, PlayGameView view, Ability ability, Tile tile1, Tile tile2)
    {
        Tile[] pair = [tile1, tile2];
        if (!Tile.IsAdjacent(tile1, tile2) || !CanSpendOn(controller, ability, pair))
            return false;
        UseAbility(controller, view, ability, pair).Forget("TouchHandler.UseAbility");
        return true;
    }

    private void SelectTile(IPlayGameController controller, PlayGameView view, Ability? ability, Tile? tile)
    {
        if (tile == null || !controller.IsInsideCurrentCamera(tile) || !tile.CanSwap())
            return;
        lastSelectedTile = tile;
        if (view.GetTileView(tile) is { } tileView)
            selectBlockHandler.Show(view, tileView.SceneObject.Position);
        ClearHighlights();
        if (ability is not SwitchAbility)
            return;
        foreach (var neighbour in new[] { tile.Up, tile.Down, tile.Right, tile.Left })
            if (neighbour != null && controller.IsInsideCurrentCamera(neighbour) && neighbour.CanMove() && view.GetTileView(neighbour) is { } target)
                highlightEffects.Add(PlayMarks.Create(PlayMarks.SwitchTarget, view.GetCameraOffset(), target.SceneObject.Position));
    }

    private void HandleAbilityInputOneTile(IPlayGameController controller, PlayGameView view, Ability ability, TouchData touch)
    {
        var tile = TileOf(controller, touch.SelectedObjects[0]);
        if (tile != null && !tile.HasCreator() && tile.CanShow(DrawMode.GAME) && CanSpendOn(controller, ability, [tile]))
        {
            OnPlayerInput?.Invoke();
            UseAbility(controller, view, ability, [tile]).Forget("TouchHandler.UseAbility");
        }
        defaultInput.RemoveTouchInfo(touch.TouchId);
    }

    /// <summary>A booster is spent only on a board that waits for a move: the rules ignore an ability at any other time.</summary>
    private static bool CanSpendOn(IPlayGameController controller, Ability ability, Tile[] tiles) =>
        controller.IsWaitingForMove() && controller.CanUseAbility(ability, tiles);

    /// <summary>
    /// The page spends the booster first and plays its effect up to the strike; the ability fires only when
    /// it was spent. Board input is held meanwhile; should the board still be busy at the strike (the start
    /// pieces of a tutorial's level going in), the ability waits for it to settle rather than be ignored.
    /// </summary>
    private async Task UseAbility(IPlayGameController controller, PlayGameView view, Ability ability, Tile[] tiles)
    {
        boostersUnderWay++;
        try
        {
            if (!await boosterListener.UseBooster(view, ability, tiles))
                return;
            if (!controller.IsWaitingForMove())
                await FrameTasks.WaitUntil(() => controller.IsWaitingForMove() || HasEnded(controller), controller.CancellationToken);
            if (controller.IsWaitingForMove())
                controller.UseAbility((Ability)ability.Clone(), tiles);
            else
                Log.Warning($"TouchHandler: the level ended before the {ability.GetType().Name} could hit; the booster is spent");
        }
        finally
        {
            boostersUnderWay--;
        }
    }

    private static bool HasEnded(IPlayGameController controller) =>
        controller.GetCurrentStateIndex() is GameStateIndex.FAIL or GameStateIndex.SUCCESS or GameStateIndex.NONE;

    private void ClearHighlights()
    {
        foreach (var mark in highlightEffects)
            PlayMarks.Destroy(mark);
        highlightEffects.Clear();
    }
}
