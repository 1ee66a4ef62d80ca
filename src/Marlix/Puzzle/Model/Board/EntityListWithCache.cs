using System.Collections;
using System.Data;
using System.Runtime.CompilerServices;

namespace Marlix;

/// <summary>
/// A tile's entities, at most one per layer, in insertion order, with caches by layer, top-down order,
/// the validators and the piece. All changes go through Add, Remove and Clear so the caches never drift;
/// the list is wrapped rather than inherited so nothing can bypass them.
/// </summary>
public sealed class EntityListWithCache : IReadOnlyList<Entity>
{
    /// <summary>Orders layers from the highest number down: the order in which hits reach entities.</summary>
    public sealed class LayerComparer : IComparer<Layer>
    {
        public static readonly LayerComparer Instance = new();

        public int Compare(Layer x, Layer y) => SafeArithmetic.Difference((int)y, (int)x);
    }

    // Each entity with the layer it was added under, in insertion order. A tile holds a handful of entities,
    // so lookups by layer scan these; the sorted and keyed views are built from them when read. Entities sit
    // in struct slots rather than an Entity[]: a store into an array of a class type checks the stored
    // object's type at run time, and entities move between tiles on every step of a cascade.
    private Slot[] items = [];

    private struct Slot
    {
        public Entity Entity;
        public Layer Layer;
    }

    private const int InitialCapacity = 4;

    // Bumped by every change, so a walk of the list that the list changes under fails as a List's would.
    private int version;
    private readonly SortedList<Layer, Entity> sorted = new(LayerComparer.Instance);
    private readonly Dictionary<int, Entity> dict = [];
    private bool sortedStale;
    private bool dictStale;
    private Entity? piece;

    // The piece's colour as the match search reads it, standing while colorGeneration is the current one
    // (see PieceColors); 0 marks it stale.
    private long colorGeneration;
    private int pieceColor;

    // The entities' combined answers to the questions a tile asks most (see Tile.Any), for the questions
    // whose answer no entity's state can change: kept until the list itself changes.
    private EntityAnswers.Questions known;
    private EntityAnswers.Questions answers;

    /// <summary>The entities by layer, highest first; rebuilt on the first read after a change.</summary>
    public SortedList<Layer, Entity> Sorted
    {
        get
        {
            if (sortedStale)
            {
                sorted.Clear();
                for (var i = 0; i < count; i++)
                    sorted.Add(items[i].Layer, items[i].Entity);
                sortedStale = false;
            }
            return sorted;
        }
    }

    /// <summary>The entities keyed by layer number; rebuilt on the first read after a change.</summary>
    public Dictionary<int, Entity> Dict
    {
        get
        {
            if (dictStale)
            {
                dict.Clear();
                for (var i = 0; i < count; i++)
                    dict.Add((int)items[i].Layer, items[i].Entity);
                dictStale = false;
            }
            return dict;
        }
    }

    public List<IValidateEntity> Validators { get; } = [];

    // Counted per thread, as a play runs on one: see Entity.StatesRaised.
    [ThreadStatic] private static long validatorsAdded;

    /// <summary>
    /// How many validators were ever put on a tile, on any board of this thread. While it stands still no tile
    /// gained one, so a board's list of the tiles that hold validators is still whole.
    /// </summary>
    internal static long ValidatorsAdded => validatorsAdded;

    [ThreadStatic] private static long followersAdded;

    /// <summary>
    /// How many entities that follow destructions were ever put on a tile, on any board of this thread. While it
    /// stands still no tile gained one, so a board's list of the tiles that hold followers is still whole.
    /// </summary>
    internal static long FollowersAdded => followersAdded;

    public EntityListWithCache() { }

    /// <summary>The tile that holds the list, told of every change (see Tile.NoteChange).</summary>
    internal Tile? Owner;

    public EntityListWithCache(IEnumerable<Entity> entities)
    {
        foreach (var entity in entities)
            Add(entity);
    }

    // Kept beside the list: a tile's emptiness is asked far more often than its entities are walked.
    private int count;

    public int Count => count;

    public Entity this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if ((uint)index >= (uint)count)
                ThrowOutOfRange();
            return items[index].Entity;
        }
    }

    private static void ThrowOutOfRange() => throw new ArgumentOutOfRangeException("index");

    /// <summary>The entity on a layer; for PIECE null when there is none, for other layers a missing layer throws.</summary>
    public Entity? this[Layer key]
    {
        get
        {
            if (key == Layer.PIECE)
                return piece;
            var at = IndexOfLayer(key);
            return at >= 0 ? items[at].Entity : throw new KeyNotFoundException($"The given key '{(int)key}' was not present in the dictionary.");
        }
    }

    public Entity? Piece => piece;

    /// <summary>
    /// The value of the piece's colour, or of <see cref="ColorIndex.NONE"/> without a piece: the copy when it
    /// stands in <paramref name="generation"/> (<see cref="PieceColors.Current"/>), else asked of the piece.
    /// </summary>
    internal int PieceColor(long generation) =>
        colorGeneration == generation && generation != 0 ? pieceColor : ReadPieceColor(generation);

    /// <summary>The copy of the piece's colour, when it stands in <paramref name="generation"/>; nothing is read or copied.</summary>
    internal bool TryCopiedColor(long generation, out int color)
    {
        color = pieceColor;
        return colorGeneration == generation && generation != 0;
    }

    // A piece coming onto the tile is at hand: a plain normal piece's colour is copied now, while the match
    // search would have to fetch the piece and its record from memory. A placeholder colour (RANDOM until
    // the level's colours are drawn) is about to change and is not copied.
    private void CopyColorOf(Entity value)
    {
        if ((value.OwnAnswers & EntityAnswers.Kinds.ColorFromRecord) == 0 || Unsafe.As<NormalPiece>(value).Parameter is not { Color.Value: >= 0 } record)
            return;
        record.Mirrored = true;
        pieceColor = record.Color!.Value;
        colorGeneration = PieceColors.Current;
    }

    // Without a piece the tile has no colour: the tile just emptied is often the next one a run looks at.
    private void CopyNoColor()
    {
        pieceColor = ColorIndex.NONE.Value;
        colorGeneration = PieceColors.Current;
    }

    private int ReadPieceColor(long generation)
    {
        var piece = this.piece;
        if (piece == null)
        {
            pieceColor = ColorIndex.NONE.Value;
            colorGeneration = generation;
            return pieceColor;
        }
        // A piece that answers no colour object has none, as one without a piece.
        var value = piece.GetColor()?.Value ?? ColorIndex.NONE.Value;
        if (generation == 0)
            return value;
        // A plain normal piece's colour is its record's, and a new colour in the record from now on tells
        // every copy to be read again; a piece of a kind without colour has none to change.
        if ((piece.OwnAnswers & EntityAnswers.Kinds.ColorFromRecord) != 0)
        {
            if (value < 0)
                return value;
            Unsafe.As<NormalPiece>(piece).Parameter!.Mirrored = true;
        }
        else if ((piece.OwnAnswers & EntityAnswers.Kinds.Colorless) == 0)
            return value;
        pieceColor = value;
        colorGeneration = generation;
        return value;
    }

    /// <summary>How many of the entities answer another entity's destruction themselves.</summary>
    internal int Followers { get; private set; }

    /// <summary>The entity on a layer, or null.</summary>
    public Entity? Get(Layer layer)
    {
        if (layer == Layer.PIECE)
            return piece;
        var at = IndexOfLayer(layer);
        return at >= 0 ? items[at].Entity : null;
    }

    public void Add(Entity value)
    {
        var layer = value.Layer;
        if (IndexOfLayer(layer) >= 0)
            throw new InvalidConstraintException("Layer entity already have");
        if (count == items.Length)
            Array.Resize(ref items, items.Length == 0 ? InitialCapacity : items.Length * 2);
        items[count] = new Slot { Entity = value, Layer = layer };
        count++;
        version++;
        Owner?.NoteChange();
        // An entity that comes onto a tile unreset (held off the board, or a copy of a raised one) counts as raised.
        if (!value.IsReset)
            Entity.NoteStateRaised();
        sortedStale = true;
        dictStale = true;
        KnowFixedAnswers();
        if (layer == Layer.PIECE)
        {
            piece = value;
            colorGeneration = 0;
            CopyColorOf(value);
        }
        value.HeldBy++;
        if (value.FollowsDestructions)
        {
            Followers++;
            followersAdded++;
        }
        if (value.Validates)
        {
            Validators.Add((IValidateEntity)value);
            validatorsAdded++;
        }
    }

    public void Clear()
    {
        for (var i = 0; i < count; i++)
            items[i].Entity.HeldBy--;
        Array.Clear(items, 0, count);
        count = 0;
        version++;
        Owner?.NoteChange();
        sortedStale = true;
        dictStale = true;
        KnowFixedAnswers();
        Validators.Clear();
        piece = null;
        CopyNoColor();
        Followers = 0;
    }

    public bool ContainsKey(Layer key) => IndexOfLayer(key) >= 0;

    /// <summary>Removes whatever entity sits on the item's layer.</summary>
    public bool Remove(Entity? item) => item != null && Remove(item.Layer);

    public bool Remove(Layer key)
    {
        var at = IndexOfLayer(key);
        if (at < 0)
            return false;
        var entity = items[at].Entity;
        if (key == Layer.PIECE)
        {
            piece = null;
            CopyNoColor();
        }
        count--;
        // Most tiles hold their piece alone, or the removed entity last: then nothing shifts.
        if (at < count)
            Array.Copy(items, at + 1, items, at, count - at);
        items[count] = default;
        version++;
        Owner?.NoteChange();
        entity.HeldBy--;
        sortedStale = true;
        dictStale = true;
        KnowFixedAnswers();
        if (entity.FollowsDestructions)
            Followers--;
        if (entity.Validates)
            Validators.Remove((IValidateEntity)entity);
        return true;
    }

    /// <summary>
    /// Whether a list starts, after every change, knowing the combined answers its entities' kinds settle (from
    /// each kind's fixed answers, see <see cref="Entity.AloneAnswers"/>): a lone entity's, a yes that one entity
    /// gives fixed whatever the others answer, a no that all give fixed, an empty list's; off, every change
    /// forgets them all and each question is asked again. Both make the same game, and the tests compare them.
    /// Set for the calling thread only, which a play runs on.
    /// </summary>
    public static bool KnowsLoneAnswers
    {
        get => !asksAfresh;
        set
        {
            if (!value)
                someThreadAsksAfresh = true;
            asksAfresh = !value;
        }
    }

    [ThreadStatic] private static bool asksAfresh;

    // Set once any thread has turned the answers off, never cleared: until then no thread's own switch can be
    // on, and every change of every list reads this plain field instead of the thread's (a call on this runtime).
    private static volatile bool someThreadAsksAfresh;

    // After a change, the combined answers the entities' kinds settle (see KnowsLoneAnswers): a question is
    // answered yes, as the walk remembers it, once one entity gives the sought answer as a fixed answer, and no
    // when every entity answers it fixed without; an empty list answers every one no.
    private void KnowFixedAnswers()
    {
        if (someThreadAsksAfresh && asksAfresh)
        {
            known = EntityAnswers.Questions.None;
            return;
        }
        var sought = EntityAnswers.Questions.None;
        var fixedByAll = EntityAnswers.Questions.All;
        for (var i = 0; i < count; i++)
        {
            var entity = items[i].Entity;
            sought |= entity.AloneAnswers;
            fixedByAll &= entity.FixedAnswers;
        }
        known = sought | fixedByAll;
        answers = sought;
    }

    /// <summary>The remembered combined answer to a question, when there is one.</summary>
    internal bool TryRecall(EntityAnswers.Questions question, out bool answer)
    {
        answer = (answers & question) != 0;
        return (known & question) != 0;
    }

    /// <summary>The questions whose combined answers are remembered, and those answers (meaningful only where known).</summary>
    internal EntityAnswers.Questions Known => known;

    internal EntityAnswers.Questions Answers => answers;

    /// <summary>Remembers a combined answer that stands until the list changes; a question of None is not remembered.</summary>
    internal void Remember(EntityAnswers.Questions question, bool answer)
    {
        known |= question;
        answers = answer ? answers | question : answers & ~question;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int IndexOfLayer(Layer layer)
    {
        for (var i = 0; i < count; i++)
            if (items[i].Layer == layer)
                return i;
        return -1;
    }

    /// <summary>Copies the entities into the span from the highest layer down (the order of <see cref="Sorted"/>).</summary>
    internal void CopyTopDown(Span<Entity> into)
    {
        var count = this.count;
        if (count == 1)
        {
            // Most tiles hold their piece alone.
            into[0] = items[0].Entity;
            return;
        }
        Span<Layer> keys = count <= 16 ? stackalloc Layer[count] : new Layer[count];
        for (var i = 0; i < count; i++)
        {
            // Insertion sort: a tile holds a handful of entities.
            var entity = items[i].Entity;
            var layer = items[i].Layer;
            var j = i - 1;
            for (; j >= 0 && LayerComparer.Instance.Compare(keys[j], layer) > 0; j--)
            {
                keys[j + 1] = keys[j];
                into[j + 1] = into[j];
            }
            keys[j + 1] = layer;
            into[j + 1] = entity;
        }
    }

    /// <summary>A copy of the entities to walk while the tile may change; dispose it when done.</summary>
    internal EntitySnapshot Snapshot() => new(this);

    /// <summary>A struct enumerator, so walking a tile's entities allocates nothing.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<Entity> IEnumerable<Entity>.GetEnumerator() => new Enumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => new Enumerator(this);

    /// <summary>Walks the entities in insertion order; like a List's, it fails if the list changes meanwhile.</summary>
    public struct Enumerator : IEnumerator<Entity>
    {
        private readonly EntityListWithCache list;
        private readonly int version;
        private int index;
        private Entity? current;

        internal Enumerator(EntityListWithCache list)
        {
            this.list = list;
            version = list.version;
            index = 0;
            current = null;
        }

        public readonly Entity Current => current!;

        readonly object IEnumerator.Current => current!;

        public bool MoveNext()
        {
            if (version != list.version)
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            if (index < list.count)
            {
                current = list.items[index].Entity;
                index++;
                return true;
            }
            index = list.count + 1;
            current = null;
            return false;
        }

        public void Reset()
        {
            if (version != list.version)
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            index = 0;
            current = null;
        }

        public readonly void Dispose() { }
    }
}
