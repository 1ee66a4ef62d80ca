using System.Collections;

namespace Quarnex.Tasks;

/// <summary>Holds a task list while a request (any asynchronous operation) is under way.</summary>
public sealed class WWWEnumerator(Task www) : IEnumerator
{
    public Task www { get; } = www;

    public object Current => www;

    public bool MoveNext() => !www.IsCompleted;

    public void Reset() { }
}
