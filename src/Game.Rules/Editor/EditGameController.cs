using Engine.Mathematics;
using Game.LevelFormats;
using Game.LevelFormats.Json;

namespace Marlix;

/// <summary>
/// The level editor's board: a board container without play rules (no mission counting, scoring or
/// animation) that forwards every board change to its editor view, and the editing itself: brush strokes
/// that paint each cell once, wheel edits, an undo history of whole-level snapshots, and the modified flag.
/// </summary>
public class EditGameController : GameController, IEditGameController
{
    /// <summary>How many edits undo can step back over; older snapshots are dropped.</summary>
    public const int UndoLimit = 100;

    /// <summary>The editor's modifier keys for wheel edits and the layer whose entity each one edits.</summary>
    public static readonly IReadOnlyDictionary<int, Layer> WheelKeyLayers = new Dictionary<int, Layer>
    {
        [EditorKeys.C] = Layer.CONVEYOR,
        [EditorKeys.N] = Layer.CONVEYOR,
        [EditorKeys.P] = Layer.PORTAL,
        [EditorKeys.Q] = Layer.PORTAL,
        [EditorKeys.S] = Layer.PANEL,
        [EditorKeys.T] = Layer.PIECE,
        [EditorKeys.O] = Layer.PIECE,
        [EditorKeys.R] = Layer.PIECE,
        [EditorKeys.D] = Layer.PIECE,
    };

    // Level texts before each undoable edit, newest last.
    private readonly List<string> undoSnapshots = [];
    private readonly List<Tile> strokeCells = [];
    private Entity? strokeBrush;
    private bool strokeErases;
    private string? strokeBefore;

    public EditGameController(IGameInitializer initializer, IEditGameView? view)
        : this(initializer, view, new GameRandom(1)) { }

    public EditGameController(IGameInitializer initializer, IEditGameView? view, GameRandom random) : base(initializer, random) =>
        View = view;

    /// <summary>The level's free-text description, stored by the JSON level form.</summary>
    public string? Description { get; set; }

    /// <summary>The editor board view told of every board change; none for a controller that only reads or converts levels.</summary>
    public IEditGameView? View { get; set; }

    /// <summary>Unsaved edits exist: set by strokes that changed a cell, wheel edits, entity edits and resize; cleared by whoever loads or saves (<see cref="MarkSaved"/>), and by an undo back to the level as loaded or saved.</summary>
    public bool Modified { get; set; }

    /// <summary>The level's text when it was last loaded or saved; none before the first.</summary>
    public string? SavedText { get; set; }

    /// <summary>The level as it stands is the one loaded or saved: not modified, and an undo back to it is not either.</summary>
    public void MarkSaved()
    {
        Modified = false;
        SavedText = SaveText();
    }

    /// <summary>Raised after each edit that changed the level (a stroke, a wheel edit, an entity edit, an undo, a replaced level).</summary>
    public event Action? Edited;

    // ---- loading ----

    /// <summary>
    /// Loads a level text into this controller. The text is tried on a throw-away controller first, so a
    /// text that does not load leaves this level (and its view) exactly as it was. With recordUndo the
    /// level before is kept for undo and the level counts as modified (a resize); otherwise the undo history
    /// is cleared and the modified flag is left to the caller.
    /// </summary>
    public LevelLoadResult ReplaceLevel(string levelText, bool recordUndo = false)
    {
        var trial = new EditGameController(Initializer, null, Random);
        var tried = JsonSerializationManager.Load(trial, levelText);
        trial.ReleaseTiles();
        if (!tried.Succeeded)
            return tried;
        var before = recordUndo ? SaveText() : null;
        var result = JsonSerializationManager.Load(this, levelText);
        if (recordUndo && before != null)
        {
            PushUndo(before);
            MarkEdited();
        }
        else
            undoSnapshots.Clear();
        return result;
    }

    /// <summary>The level as its JSON text, as the level files store it.</summary>
    public string SaveText() => JsonSerializationManager.Save(this);

    // ---- brush strokes ----

    /// <summary>The cells the current (or last) stroke painted, each once, in painting order.</summary>
    public IReadOnlyList<Tile> StrokeCells => strokeCells;

    /// <summary>A stroke is under way (between <see cref="BeginStroke"/> and <see cref="EndStroke"/>).</summary>
    public bool StrokeActive => strokeBrush != null;

    /// <summary>
    /// Starts a stroke with a palette entity: painting applies it (left button), or with erase removes its
    /// layer (right button). A stroke still open is ended first.
    /// </summary>
    public void BeginStroke(Entity brush, bool erase)
    {
        if (StrokeActive)
            EndStroke();
        strokeBrush = brush;
        strokeErases = erase;
        strokeCells.Clear();
        strokeBefore = SaveText();
    }

    /// <summary>
    /// Paints a cell of this board with the stroke's brush, once per stroke: a cell already painted in this
    /// stroke, a cell of another board or no stroke does nothing. True when the cell was painted now.
    /// </summary>
    public bool PaintCell(Tile? tile)
    {
        if (strokeBrush == null || tile == null || !ReferenceEquals(GetTile(tile.X, tile.Y), tile) || strokeCells.Contains(tile))
            return false;
        strokeCells.Add(tile);
        if (strokeErases)
            strokeBrush.UndoApply(this, tile);
        else
            strokeBrush.Apply(this, tile);
        return true;
    }

    /// <summary>
    /// Ends the stroke: the brush links the painted cells (conveyors, roads, roll-ups join them up), and a
    /// stroke that changed the level becomes one undo step and marks it modified. True when it changed the level.
    /// </summary>
    public bool EndStroke()
    {
        if (strokeBrush == null)
            return false;
        var brush = strokeBrush;
        strokeBrush = null;
        if (!strokeErases && strokeCells.Count > 0)
            brush.DragFinished(this, strokeCells);
        return CommitIfChanged(strokeBefore);
    }

    /// <summary>One click: a stroke over one cell. True when the level changed.</summary>
    public bool PaintOnce(Entity brush, Tile tile, bool erase)
    {
        BeginStroke(brush, erase);
        PaintCell(tile);
        return EndStroke();
    }

    // ---- other edits ----

    /// <summary>
    /// A wheel (or arrow) step of ±1 on a cell with modifier keys held: each held key of
    /// <see cref="WheelKeyLayers"/> passes the step to the entity on its layer. True when some entity changed.
    /// </summary>
    public bool WheelEdit(Tile? tile, int amount, IEnumerable<int> heldKeys)
    {
        if (tile == null || amount == 0)
            return false;
        var before = SaveText();
        var changed = false;
        foreach (var key in heldKeys)
            if (WheelKeyLayers.TryGetValue(key, out var layer) && tile.GetEntity(layer) is { } entity)
                changed |= entity.OnWheelScrollCombination(this, tile, Math.Sign(amount), key);
        return changed && CommitIfChanged(before);
    }

    /// <summary>
    /// An edit of one entity from outside the board (a selection popup): runs it, redraws the entity, and
    /// records it as one undo step when it changed the level.
    /// </summary>
    public bool EditEntity(Tile tile, Entity entity, Action edit)
    {
        var before = SaveText();
        edit();
        OnChangeEntity(tile, entity);
        return CommitIfChanged(before);
    }

    // ---- undo ----

    /// <summary>How many edits undo can step back over.</summary>
    public int UndoDepth => undoSnapshots.Count;

    public bool CanUndo => undoSnapshots.Count > 0;

    /// <summary>Puts the level back as it was before the last edit (the view is rebuilt); false when there is nothing to undo.</summary>
    public bool Undo()
    {
        if (StrokeActive)
            EndStroke();
        if (undoSnapshots.Count == 0)
            return false;
        var text = undoSnapshots[^1];
        undoSnapshots.RemoveAt(undoSnapshots.Count - 1);
        JsonSerializationManager.Load(this, text);
        // Snapshots and the saved text are both the serializer's text of a level, so equal texts are the same level.
        Modified = text != SavedText;
        Edited?.Invoke();
        return true;
    }

    /// <summary>Forgets the undo history (a level loaded or reset).</summary>
    public void ClearUndo() => undoSnapshots.Clear();

    /// <summary>The undo history, oldest first, for a level that leaves this controller and comes back (a test play).</summary>
    public IReadOnlyList<string> UndoHistory() => [.. undoSnapshots];

    /// <summary>Puts back a history taken with <see cref="UndoHistory"/> (the newest <see cref="UndoLimit"/> kept).</summary>
    public void RestoreUndo(IReadOnlyList<string> history)
    {
        undoSnapshots.Clear();
        undoSnapshots.AddRange(history.Skip(Math.Max(0, history.Count - UndoLimit)));
    }

    private bool CommitIfChanged(string? before)
    {
        if (before == null || SaveText() == before)
            return false;
        PushUndo(before);
        MarkEdited();
        return true;
    }

    private void PushUndo(string before)
    {
        undoSnapshots.Add(before);
        if (undoSnapshots.Count > UndoLimit)
            undoSnapshots.RemoveAt(0);
    }

    private void MarkEdited()
    {
        Modified = true;
        Edited?.Invoke();
    }

    // ---- board events, forwarded to the view ----

    protected override void OnLoadStarted() => View?.OnLoadStarted();

    protected override void OnLoadCompleted() => View?.OnLoadCompleted();

    protected override void OnCreateTile(Tile tile) => View?.OnCreateTile(tile);

    public override void OnUpdateTile(Tile tile) => View?.OnUpdateTile(tile);

    public override void OnChangeEntity(Tile tile, Entity entity) => View?.OnUpdateEntity(tile, entity);

    public override void OnAddEntity(Tile tile, Tile tile1, Entity entity) => View?.OnAddEntity(tile, tile1, entity);

    public override void SendCreateEntity(Tile tile, Entity createdEntity, bool ignoreMission) => View?.OnCreateEntity(tile, createdEntity);

    /// <summary>Missions are not counted in the editor.</summary>
    protected override void OnCreateMission(Mission mission) { }

    /// <summary>
    /// Removes the entity from every cell that holds it (a multi-cell entity leaves all of them), refilling
    /// each such cell, then lets the view show the removal from the given cell.
    /// </summary>
    public override async Task SendDestroyEntity(Tile tile, Entity destroyedEntity, bool ignoreMission, bool ignoreEffect, HitType hitType)
    {
        foreach (var boardTile in Tiles.ToList())
        {
            // The entity is already marked destroyed, so the tile's own destroy answers false: whether the
            // cell let go of it is read from the cell itself.
            if (!boardTile.HasEntity(destroyedEntity))
                continue;
            boardTile.DestroyEntity(destroyedEntity, HitType.NONE, false, false);
            boardTile.RemoveEntity(destroyedEntity);
            boardTile.ValidatePiece(destroyedEntity.Layer);
        }
        if (View != null)
            await View.OnDestroyEntity(tile, destroyedEntity, false);
    }

    /// <summary>Drops the controller's board; the game's controller gives its tiles back to the tile pool.</summary>
    public virtual void DestroySelf() { }

    /// <summary>Gives the board's tiles back where they came from (the game's tile pool) and leaves the board empty.</summary>
    public void ReleaseTiles()
    {
        foreach (var tile in Tiles)
            Initializer.DestroyTile(tile);
        Tiles = [];
    }
}
