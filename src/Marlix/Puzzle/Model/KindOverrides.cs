namespace Marlix;

/// <summary>
/// Whether a kind (a tile, entity or controller class) keeps a base class's own answer to a question, so
/// the engine may take a fast path that gives the same result. Callers cache the verdict per kind.
/// </summary>
internal static class KindOverrides
{
    /// <summary>True when <paramref name="kind"/>'s <paramref name="method"/> is the one <paramref name="owner"/> declares; false when a subclass replaced it or no such method exists.</summary>
    public static bool Keeps(Type kind, Type owner, string method, params Type[] parameters) =>
        kind.GetMethod(method, parameters)?.DeclaringType == owner;
}
