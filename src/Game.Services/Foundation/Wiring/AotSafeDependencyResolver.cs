/*
 * Walks a sequence known only as an object through the non-generic IEnumerable, casting each item
 * to T on the way.
 */
using System.Collections;
using VexoModule.DependencyResolver;

public sealed class AotSafeDependencyResolver : IAotSafe
{
    public void ForEach<T>(object enumerable, Action<T> action)
    {
        if (enumerable is not IEnumerable sequence)
            throw new ArgumentException("Object does not implement IEnumerable interface", nameof(enumerable));
        foreach (T item in sequence)
            action(item);
    }
}
