using System.Collections;

namespace Quarnex.Tasks;

/// <summary>
/// One step of a routine with nesting: the routine on top of the stack advances; a routine or routine
/// source it yields is pushed and runs to its end before its parent goes on. Other yields (waits,
/// numbers) are not honoured inside task lists: every step is followed by exactly one frame.
/// </summary>
internal static class NestedSteps
{
    public static void Step(Stack<IEnumerator> stack, bool waitForRequests)
    {
        var top = stack.Peek();
        if (!top.MoveNext())
        {
            stack.Pop();
            return;
        }
        switch (top.Current)
        {
            case null:
                break;
            case IEnumerator routine when !ReferenceEquals(routine, top):
                stack.Push(routine);
                break;
            case IEnumerable source and not string when !ReferenceEquals(source, top):
                stack.Push(source.GetEnumerator());
                break;
            // A request's own wrapper reports the request as its value; that is not a new request.
            case Task request when waitForRequests && top is not WWWEnumerator:
                stack.Push(new WWWEnumerator(request));
                break;
        }
    }
}
