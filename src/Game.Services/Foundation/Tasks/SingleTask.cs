/*
 * Advances a routine and whatever it yields through NestedSteps on one stack, a frame per step; a
 * null routine completes on the first MoveNext.
 */
using System.Collections;

namespace Quarnex.Tasks;

/// <summary>Runs one routine with nesting, one step per frame, then reports completion.</summary>
public sealed class SingleTask(IEnumerator? enumerator) : IEnumerable
{
    private IEnumerator? _enumerator = enumerator;

    public event Action? onComplete;

    public IEnumerator GetEnumerator()
    {
        if (_enumerator != null)
        {
            var stack = new Stack<IEnumerator>();
            stack.Push(_enumerator);
            while (stack.Count > 0)
            {
                NestedSteps.Step(stack, waitForRequests: true);
                yield return null;
            }
            // Cleared at the end, so enumerating again goes straight to onComplete.
            _enumerator = null;
        }
        onComplete?.Invoke();
    }
}
