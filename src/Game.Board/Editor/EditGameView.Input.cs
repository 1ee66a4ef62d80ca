using System.Globalization;
using Engine.Diagnostics;
using Engine.Input;

namespace Marlix.View;

/// <summary>The editor board's mouse and keys, read once a frame by <see cref="Update"/>.</summary>
public partial class EditGameView
{
    /// <summary>One frame of input: scrolling, painting, the layer filter, wheel edits, undo, the selection popups, the mini-map.</summary>
    public virtual void Update()
    {
        if (!loadComplete || Controller == null)
            return;
        var pointerFree = PointerBlocked?.Invoke() != true;
        var keysFree = KeysBlocked?.Invoke() != true;
        if (boardScroll.Step(pointerFree))
        {
            // While the board scrolls nothing is painted; a stroke under way ends.
            if (tileDragStarted)
                FinishDrag();
        }
        else if (pointerFree || tileDragStarted)
            CheckMouse();
        if (keysFree)
        {
            CheckKeyboard();
            CheckWheelKeyCodeCombinations(pointerFree);
            CheckUndo();
            CheckSelectionPopups();
        }
        UpdateMiniMapArea();
    }

    /// <summary>Whether painting erases now: the panel's erase switch, or Alt held.</summary>
    public bool IsErasing => EraseMode || Host.Input.KeyHeld(Key.LeftAlt) || Host.Input.KeyHeld(Key.RightAlt);

    /// <summary>
    /// A press on a cell of the board starts a stroke with the palette's brush (the right button, or erase
    /// mode or Alt with the left, erases its layer); while that button is held the cell under the mouse is
    /// painted, each cell once, in the order the mouse reaches them; its release ends the stroke (linked
    /// brushes join the cells up) and makes it one undo step.
    /// </summary>
    public virtual void CheckMouse()
    {
        var input = Host.Input;
        var brush = editTool?.GetCurrentEntityView()?.Entity;
        if (tileDragStarted && (strokeBySecondary ? input.SecondaryUp : input.PointerUp))
        {
            FinishDrag();
            return;
        }
        var left = input.PointerDown;
        if (!tileDragStarted && (left || input.SecondaryDown))
        {
            draggedTileList.Clear();
            var pressed = GetTileUnderPointer(limitToBoard: true);
            tileDragStarted = pressed != null && brush != null;
            strokeBySecondary = !left;
            strokeErases = !left || IsErasing;
            if (tileDragStarted)
                Controller!.BeginStroke(brush!, strokeErases);
        }
        if (!tileDragStarted || !(strokeBySecondary ? input.SecondaryHeld : input.PointerHeld))
            return;
        var tile = GetTileUnderPointer(limitToBoard: true);
        if (tile != null && Controller!.PaintCell(tile))
            draggedTileList.Add(tile);
    }

    // The stroke under way: which button holds it, and whether it erases.
    private bool strokeBySecondary;
    private bool strokeErases;

    private void FinishDrag()
    {
        if (!tileDragStarted)
            return;
        tileDragStarted = false;
        var painted = draggedTileList.Count;
        if (Controller!.EndStroke())
            Tell(string.Format(CultureInfo.InvariantCulture, "{0} {1} cell{2}", strokeErases ? "Erased" : "Painted", painted, painted == 1 ? "" : "s"));
    }

    /// <summary>Up shows one layer fewer, Down one more; the views redraw against the new limit.</summary>
    public virtual void CheckKeyboard()
    {
        var input = Host.Input;
        if (input.KeyDown(Key.Up))
            StepLayerFilter(showFewer: true);
        else if (input.KeyDown(Key.Down))
            StepLayerFilter(showFewer: false);
    }

    /// <summary>The layer filter's limit moved one step down (fewer layers shown) or up; false at the end.</summary>
    public bool StepLayerFilter(bool showFewer)
    {
        Layer? next = showFewer
            ? layers.Where(l => l < visibleMaxLayer).Select(l => (Layer?)l).LastOrDefault()
            : layers.Where(l => l > visibleMaxLayer).Select(l => (Layer?)l).FirstOrDefault();
        if (next is not { } layer)
            return false;
        visibleMaxLayer = layer;
        Log.Info($"<color=lime>visibleMaxLayer Changed: {layer}</color>");
        UpdateAllEntities();
        Tell($"Showing layers up to {layer}");
        return true;
    }

    /// <summary>
    /// Right or Left arrow (or the wheel) steps by ±1 the entity on the layer of each modifier key held over
    /// the cell under the mouse; with no key held nothing changes.
    /// </summary>
    public virtual void CheckWheelKeyCodeCombinations(bool pointerFree)
    {
        var input = Host.Input;
        var amount = 0;
        if (input.KeyDown(Key.Left))
            amount = -1;
        else if (input.KeyDown(Key.Right))
            amount = 1;
        else if (pointerFree && MathF.Abs(input.Wheel) >= float.Epsilon)
            amount = Math.Sign(input.Wheel);
        if (amount == 0)
            return;
        var held = wheelKeyCodeCombinations.Keys.Where(input.KeyHeld).ToList();
        if (held.Count == 0)
            return;
        var tile = GetTileUnderPointer(limitToBoard: false);
        if (tile == null)
            return;
        if (Controller!.WheelEdit(tile, amount, held.Select(EditorKeyCodes.FromKey)))
            Tell(string.Format(CultureInfo.InvariantCulture, "{0} {1:+0;-0} at cell {2},{3}", string.Join("+", held), amount, tile.X, tile.Y));
    }

    /// <summary>Ctrl+Z undoes the last edit.</summary>
    public virtual void CheckUndo()
    {
        var input = Host.Input;
        if (input.KeyDown(Key.Z) && (input.KeyHeld(Key.LeftControl) || input.KeyHeld(Key.RightControl)))
            Undo();
    }

    /// <summary>Puts the level back as it was before the last edit; false when there is nothing to undo.</summary>
    public bool Undo()
    {
        if (tileDragStarted)
            FinishDrag();
        if (Controller?.Undo() != true)
        {
            Tell("Nothing to undo");
            return false;
        }
        draggedTileList.Clear();
        Tell(string.Format(CultureInfo.InvariantCulture, "Undone ({0} more step{1} to undo)", Controller.UndoDepth, Controller.UndoDepth == 1 ? "" : "s"));
        return true;
    }

    /// <summary>C over a spawner or a collect-colour piece opens its selection popup, when there is a maker of them.</summary>
    public virtual void CheckSelectionPopups()
    {
        if (PopupCreator == null || !Host.Input.KeyDown(Key.C) || wheelKeyCodeCombinations.Keys.Any(k => k != Key.C && Host.Input.KeyHeld(k)))
            return;
        if (GetTileUnderPointer(limitToBoard: false) is not { } tile)
            return;
        if (tile.GetEntity(Layer.CREATOR) is Creator creator)
            PopupCreator.CreateSelectionPopup(creator, () => Controller?.EditEntity(tile, creator, () => { }));
        else if (tile.GetEntity(Layer.PIECE) is CollectColorPiece piece)
            PopupCreator.CreateCollectColorPopup(piece, () => Controller?.EditEntity(tile, piece, () => { }));
    }

    /// <summary>
    /// The cell under the mouse: the collider on the "TileView" layer there, whose object is named by its tile
    /// index; with the board limit, a point outside the board area finds none.
    /// </summary>
    public Tile? GetTileUnderPointer(bool limitToBoard)
    {
        var camera = mainCamera ?? Host.Rendering.MainCamera;
        if (camera == null || Controller == null)
            return null;
        var layer = Host.Rendering.ObjectLayers.NameToLayer(BoardMaterials.TileViewLayer);
        if (layer < 0)
            return null;
        var hit = RaycastUtility.GetRaycastHit(camera, limitToBoard ? GetBoardWorldCorners() : null, layer);
        var index = hit?.Collider is { } collider && int.TryParse(collider.SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)
            ? i
            : int.MinValue;
        return index == int.MinValue ? null : Controller.GetTile(index);
    }
}
