using System.Collections;
using Engine.Diagnostics;

namespace Quarnex.Tasks;

/// <summary>
/// Runs its routines one after another, one step per frame. A routine that yields k times takes k + 1
/// frames; routines added while the list runs are run in turn; a yielded request holds the list.
/// </summary>
public sealed class SerialTasks : Tasks
{
    public override IEnumerator GetEnumerator()
    {
        isRunning = true;
        Log.Info("Serialized Tasks Started, number of tasks: " + registeredEnumerators.Count);
        var stack = new Stack<IEnumerator>();
        while (registeredEnumerators.Count > 0)
        {
            stack.Push(registeredEnumerators[0]);
            while (stack.Count > 0)
            {
                NestedSteps.Step(stack, waitForRequests: true);
                yield return null;
            }
            registeredEnumerators.RemoveAt(0);
        }
        isRunning = false;
        Log.Info("All Serialized Tasks Ended");
        Complete();
    }
}
