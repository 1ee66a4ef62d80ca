using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Finds, at the end of a run made without the code warm-up, which of the code the metadata walk would warm
/// up the run compiled (at its first use, by the runtime's events), and whose async boxes ran: the first-use
/// list's content (see <see cref="FirstUseCodeList"/>). Code that came precompiled is left out: preparing it
/// gains nothing.
/// </summary>
public static class FirstUseRecorder
{
    /// <summary>The list's opening comment: what it is and how it is made again.</summary>
    public const string Header = "The code the game's flows compile on first use, which the code warm-up compiles ahead while the title shows.\n"
        + "Recorded, not written by hand: tools/record-first-use.sh plays the flows and makes it again.";

    /// <summary>The list's entries for what the run compiled of the assemblies' async methods and generic code.</summary>
    public static List<string> Entries(IReadOnlyCollection<Assembly> assemblies, JitCompileLog log)
    {
        var entries = new List<string>();
        // An optimised build's state machines are values, each with steps of its own; a debug build's are classes,
        // whose steps all share one compiled form that no entry names apart.
        foreach (var machine in assemblies.SelectMany(AsyncCodeWarmUp.StateMachines).Where(m => m.IsValueType))
        {
            foreach (var (step, _) in AsyncCodeWarmUp.Steps(machine))
                if (log.Compiled(step))
                    entries.Add(FirstUseCodeList.MethodEntry(step));
            // A box that ran has run its type initializer and the steps that answer its interface.
            if (AsyncCodeWarmUp.BoxOf(machine) is { } box && AsyncCodeWarmUp.BoxStepsCompiledByRunning(box).Any(step => log.Compiled(step)))
                entries.Add(FirstUseCodeList.BoxEntry(machine));
        }
        foreach (var method in GenericCodeWarmUp.MethodsReached(assemblies.ToHashSet()))
            if (log.Compiled(method))
                entries.Add(FirstUseCodeList.MethodEntry(method));
        return entries;
    }

    /// <summary>Records the run's entries into the list at the path, beside those it holds (several runs make one list).</summary>
    public static int RecordInto(string path, IReadOnlyCollection<Assembly> assemblies, JitCompileLog log)
    {
        var entries = Entries(assemblies, log);
        var earlier = File.Exists(path) ? FirstUseCodeList.Entries(File.ReadAllLines(path)) : [];
        FirstUseCodeList.Write(path, earlier.Concat(entries), Header);
        return entries.Count;
    }
}
