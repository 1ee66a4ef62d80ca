/*
 * Declares iteration over an untyped object, with the caller naming the element type T.
 */
namespace VexoModule.DependencyResolver;

public interface IAotSafe
{
    void ForEach<T>(object enumerable, Action<T> action);
}
