using System.Diagnostics;
using System.Reflection;

namespace Marlix;

/// <summary>
/// What an entity kind does with the questions a tile asks of its entities, found once per kind: which of
/// those with a fixed base answer it answers itself, and which it answers the same whatever its state.
/// </summary>
internal static class EntityAnswers
{
    [Flags]
    public enum Kinds : ushort
    {
        None = 0,
        PreventMove = 1,
        PreventSwap = 2,
        PreventMatch = 4,
        IsCreator = 8,
        CanPassThrough = 16,
        // Its base answer is true.
        CanMove = 32,
        // Its base answer is false and does nothing; it takes arguments.
        OnDestroyEntity = 64,
        // It validates its tile's other entities (IValidateEntity): a tile keeps those in a list of their own.
        Validates = 128,
        // It is a NormalPiece: missions ask it of every destroyed entity.
        IsNormalPiece = 256,
        // It has a colour (IColor): the refill's colour draw reads it of every tile around a new piece.
        HasColor = 512,
        // It is a NormalPiece that keeps NormalPiece.GetColor: its colour is its record's (see PieceColors).
        ColorFromRecord = 1024,
        // It keeps Entity.GetColor: it has no colour.
        Colorless = 2048,
        // Its base answer is false.
        PreventSplashHit = 4096,
        // Its base answer is no change and does nothing; it takes arguments.
        SplashHit = 8192,
        // Bit 15 stays free: the entity keeps its score flag there (see Entity.OwnAnswers).
    }

    /// <summary>The questions whose combined answer a tile's entity list remembers until the list changes.</summary>
    [Flags]
    public enum Questions : byte
    {
        None = 0,
        PreventMove = 1,
        CanMove = 2,
        PreventSwap = 4,
        PreventMatch = 8,
        CanMatch = 16,
        CanPlacePiece = 32,
        IsCreator = 64,
        CanPassThrough = 128,
        All = PreventMove | CanMove | PreventSwap | PreventMatch | CanMatch | CanPlacePiece | IsCreator | CanPassThrough,
    }

    /// <summary>
    /// The kind's replaced base answers, its fixed questions, and for those the combined answer a list holding
    /// one entity of the kind alone remembers (what the tile's walk would remember: the question's answer for
    /// the ones a tile asks whether any entity says yes, for CanPlacePiece, which it asks whether any says no,
    /// whether it says no).
    /// </summary>
    public readonly record struct OfKindAnswers(Kinds Own, Questions Fixed, Questions Alone);

    private static readonly KindTable<OfKindAnswers> OfKind = new(Of);

    /// <summary>The entity kind's own and fixed answers.</summary>
    public static OfKindAnswers For(Entity entity) => OfKind.Get(entity.GetType());

    // The questions without arguments: the method, its flag among the replaced base answers (None: not
    // tracked), and its flag among the fixed answers.
    private static readonly (string Method, Kinds Own, Questions Fixed)[] Asked =
    [
        (nameof(Entity.PreventMove), Kinds.PreventMove, Questions.PreventMove),
        (nameof(Entity.CanMove), Kinds.CanMove, Questions.CanMove),
        (nameof(Entity.PreventSwap), Kinds.PreventSwap, Questions.PreventSwap),
        (nameof(Entity.PreventMatch), Kinds.PreventMatch, Questions.PreventMatch),
        (nameof(Entity.CanMatch), Kinds.None, Questions.CanMatch),
        (nameof(Entity.CanPlacePiece), Kinds.None, Questions.CanPlacePiece),
        (nameof(Entity.IsCreator), Kinds.IsCreator, Questions.IsCreator),
        (nameof(Entity.CanPassThrough), Kinds.CanPassThrough, Questions.CanPassThrough),
    ];

    private static OfKindAnswers Of(Type kind)
    {
        var own = Kinds.None;
        var answers = Questions.None;
        var alone = Questions.None;
        foreach (var (method, ownKind, fixedKind) in Asked)
        {
            if (ownKind != Kinds.None && Replaces(kind, method))
                own |= ownKind;
            if (AnswersConstant(kind, method, out var constant))
            {
                answers |= fixedKind;
                if (constant != (fixedKind == Questions.CanPlacePiece))
                    alone |= fixedKind;
            }
        }
        if (Replaces(kind, nameof(Entity.OnDestroyEntity), [typeof(IPlayGameController), typeof(Tile), typeof(Tile), typeof(Entity)]))
            own |= Kinds.OnDestroyEntity;
        if (typeof(IValidateEntity).IsAssignableFrom(kind))
            own |= Kinds.Validates;
        if (typeof(NormalPiece).IsAssignableFrom(kind))
            own |= Kinds.IsNormalPiece;
        if (typeof(IColor).IsAssignableFrom(kind))
            own |= Kinds.HasColor;
        if (typeof(NormalPiece).IsAssignableFrom(kind) && KindOverrides.Keeps(kind, typeof(NormalPiece), nameof(Entity.GetColor)))
            own |= Kinds.ColorFromRecord;
        if (!Replaces(kind, nameof(Entity.GetColor)))
            own |= Kinds.Colorless;
        if (Replaces(kind, nameof(Entity.PreventSplashHit)))
            own |= Kinds.PreventSplashHit;
        if (Replaces(kind, nameof(Entity.SplashHit), [typeof(IPlayGameController), typeof(Tile), typeof(HitType), typeof(Entity), typeof(Tile)]))
            own |= Kinds.SplashHit;
        Debug.Assert(((uint)own & 0x8000) == 0, "bit 15 of the own answers holds the entity's score flag");
        return new(own, answers, alone);
    }

    // A kind that does not find the method (it cannot happen for an Entity) is asked as before.
    private static bool Replaces(Type kind, string method, Type[]? parameters = null) =>
        !KindOverrides.Keeps(kind, typeof(Entity), method, parameters ?? Type.EmptyTypes);

    // ldc.i4.0 or ldc.i4.1, then ret: a method written "=> false" or "=> true". Anything else (a field,
    // a call, a block body of a debug build) counts as depending on the entity's state.
    private const byte LoadFalse = 0x16;
    private const byte LoadTrue = 0x17;
    private const byte Return = 0x2A;

    /// <summary>Whether the kind's method for the question is a bare true or false, read from its IL, and which.</summary>
    internal static bool AnswersConstant(Type kind, string method, out bool constant)
    {
        constant = false;
        try
        {
            var il = kind.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.GetMethodBody()?.GetILAsByteArray();
            if (il is not [LoadFalse or LoadTrue, Return])
                return false;
            constant = il[0] == LoadTrue;
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or AmbiguousMatchException or NotSupportedException)
        {
            return false;
        }
    }
}
