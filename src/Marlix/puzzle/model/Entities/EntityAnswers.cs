namespace Marlix;

/// <summary>Which of the entity questions with a fixed base answer an entity kind answers itself.</summary>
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
    }

    public static Kinds Of(Type kind)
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
        return own;
    }

    // A kind that does not find the method (it cannot happen for an Entity) is asked as before.
    private static bool Replaces(Type kind, string method) =>
        kind.GetMethod(method, Type.EmptyTypes)?.DeclaringType is not { } declaring || declaring != typeof(Entity);
}
