using System.Collections;
using Engine.Diagnostics;

namespace Quarnex.Tasks;

/// <summary>
/// Runs its routines interleaved: one step of one routine per frame, round robin, so with n routines
/// each advances once every n frames. Requests yielded inside are not waited for.
/// </summary>
public sealed class ParallelTasks : Tasks
{
    public List<Stack<IEnumerator>> listOfStacks { get; } = [];

    public override IEnumerator GetEnumerator()
    {
        isRunning = true;
        listOfStacks.Clear();
        foreach (var routine in registeredEnumerators)
        {
            var stack = new Stack<IEnumerator>();
            stack.Push(routine);
            listOfStacks.Add(stack);
        }
        registeredEnumerators.Clear();
        Log.Info("Parallel Tasks Started, number of tasks: " + listOfStacks.Count);
        while (listOfStacks.Count > 0)
        {
            for (var i = 0; i < listOfStacks.Count;)
            {
                if (listOfStacks[i].Count == 0)
                {
                    listOfStacks.RemoveAt(i);
                    continue;
                }
                NestedSteps.Step(listOfStacks[i], waitForRequests: false);
                yield return null;
                i++;
            }
        }
        isRunning = false;
        Log.Info("All Parallel Tasks Ended");
        Complete();
    }
}
