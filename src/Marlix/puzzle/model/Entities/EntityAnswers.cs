using System.Collections.Concurrent;

namespace Marlix;

/// <summary>Which of the entity questions with a fixed base answer an entity kind answers itself, found once per kind.</summary>
internal static class EntityAnswers
{
    [Flags]
    public enum Kinds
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
    }

    private static readonly ConcurrentDictionary<Type, Kinds> OfKind = new();

    /// <summary>The questions the entity's kind answers itself.</summary>
    public static Kinds For(Entity entity) => OfKind.GetOrAdd(entity.GetType(), Of);

    private static Kinds Of(Type kind)
    {
        var own = Kinds.None;
        if (Replaces(kind, nameof(Entity.PreventMove)))
            own |= Kinds.PreventMove;
        if (Replaces(kind, nameof(Entity.PreventSwap)))
            own |= Kinds.PreventSwap;
        if (Replaces(kind, nameof(Entity.PreventMatch)))
            own |= Kinds.PreventMatch;
        if (Replaces(kind, nameof(Entity.IsCreator)))
            own |= Kinds.IsCreator;
        if (Replaces(kind, nameof(Entity.CanPassThrough)))
            own |= Kinds.CanPassThrough;
        if (Replaces(kind, nameof(Entity.CanMove)))
            own |= Kinds.CanMove;
        if (Replaces(kind, nameof(Entity.OnDestroyEntity), [typeof(IPlayGameController), typeof(Tile), typeof(Tile), typeof(Entity)]))
            own |= Kinds.OnDestroyEntity;
        return own;
    }

    // A kind that does not find the method (it cannot happen for an Entity) is asked as before.
    private static bool Replaces(Type kind, string method, Type[]? parameters = null) =>
        !KindOverrides.Keeps(kind, typeof(Entity), method, parameters ?? Type.EmptyTypes);
}
