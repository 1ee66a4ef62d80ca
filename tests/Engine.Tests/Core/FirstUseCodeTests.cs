/*
 * Checks the first-use list from both ends: names written by StableCodeNames must resolve to the
 * identical reflection member, and files read by FirstUseCodeList must give back what they still
 * name. Theory rows hold plain labels, which Sample and MachineSample turn into methods and types,
 * many of them built around Machine, the state machine of Samples.SuspendsOnce. The recorder check
 * runs in a child process, where RecordsWhatRan starts a compile log, calls Samples.Run and
 * compares the recorded entries with what did and did not run.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Tests.Core;

/// <summary>
/// The first-use list: its names find the same code again, the recorder lists what a run compiled and not what
/// it never called, and a missing, damaged or stale list ends in a logged fallback or skip, never a failure.
/// </summary>
public class FirstUseCodeTests
{
    /// <summary>
    /// Matches by simple name among the assemblies already loaded and answers null for others, so
    /// resolving a name through it never loads an assembly.
    /// </summary>
    private static readonly Func<AssemblyName, Assembly?> LoadedOnly = name => AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(a => a.GetName().Name == name.Name);

    private static readonly Type BuilderOfNothing = typeof(AsyncTaskMethodBuilder<>).MakeGenericType(typeof(Task).Assembly.GetType("System.Threading.Tasks.VoidTaskResult")!);

    // Generic types and methods, nested and compiler-named types, arrays, references, constructors and initializers.
    public static TheoryData<string> Methods =>
    [
        "List<Cell>.Add",
        "Dictionary<int,(Cell,float)>.TryAdd",
        "Array.Empty<Cell[]>",
        "Dictionary<int[],Cell>.TryGetValue",
        "Dictionary<Cell,string>..ctor",
        "EqualityComparer<Cell>..cctor",
        "AsyncTaskMethodBuilder.Start<state machine>",
        "box of the state machine.MoveNext",
    ];

    /// <summary>
    /// The labels must match those in Methods exactly: an unknown or misspelt one falls to the last
    /// arm and silently tests the box's MoveNext. That arm asks for one parameter to pick a single
    /// overload.
    /// </summary>
    private static MethodBase Sample(string name) => name switch
    {
        "List<Cell>.Add" => typeof(List<Cell>).GetMethod(nameof(List<Cell>.Add))!,
        "Dictionary<int,(Cell,float)>.TryAdd" => typeof(Dictionary<int, (Cell, float)>).GetMethod(nameof(Dictionary<int, (Cell, float)>.TryAdd))!,
        "Array.Empty<Cell[]>" => typeof(Array).GetMethod(nameof(Array.Empty))!.MakeGenericMethod(typeof(Cell[])),
        "Dictionary<int[],Cell>.TryGetValue" => typeof(Dictionary<int[], Cell>).GetMethod(nameof(Dictionary<int[], Cell>.TryGetValue))!,
        "Dictionary<Cell,string>..ctor" => typeof(Dictionary<Cell, string>).GetConstructor([typeof(int)])!,
        "EqualityComparer<Cell>..cctor" => typeof(EqualityComparer<Cell>).TypeInitializer!,
        "AsyncTaskMethodBuilder.Start<state machine>" => typeof(AsyncTaskMethodBuilder).GetMethod(nameof(AsyncTaskMethodBuilder.Start))!.MakeGenericMethod(Machine),
        _ => AsyncCodeWarmUp.BoxOf(Machine)!.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public).First(m => m.Name == "MoveNext" && m.GetParameters().Length == 1),
    };

    /// <summary>
    /// The compiler nests the machine in Samples under a name holding the method's name in angle
    /// brackets. Single throws if there are two, so SuspendsOnce must not get an overload.
    /// </summary>
    private static Type Machine => typeof(Samples).GetNestedTypes(BindingFlags.NonPublic).Single(t => t.Name.Contains($"<{nameof(Samples.SuspendsOnce)}>", StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Methods))]
    public void A_methods_name_finds_the_same_method_again(string sample)
    {
        var method = Sample(sample);
        var name = StableCodeNames.OfMethod(method);
        Assert.DoesNotContain("Version=", name, StringComparison.Ordinal);
        Assert.Equal(method, StableCodeNames.ResolveMethod(name, LoadedOnly));
    }

    // Where the method's name tells a state machine apart, its name leaves out the ordinal that any method added
    // before it changes; overloads and the machines of generic types keep theirs.
    public static TheoryData<string, bool> MachineNames => new()
    {
        { "state machine", true },
        { "its box, the machine as a type argument", true },
        { "Start<machine>(ref machine)", true },
        { "an overload's machine", false },
        { "a generic type's machine", false },
    };

    /// <summary>
    /// The machine of a method in a generic type is generic itself, so the last arm closes it over
    /// int to get a type that code could run with.
    /// </summary>
    private static MemberInfo MachineSample(string name) => name switch
    {
        "state machine" => Machine,
        "its box, the machine as a type argument" => AsyncCodeWarmUp.BoxOf(Machine)!,
        "Start<machine>(ref machine)" => Sample("AsyncTaskMethodBuilder.Start<state machine>"),
        "an overload's machine" => MachinesOf(typeof(Samples), nameof(Samples.Overloaded))[0],
        _ => MachinesOf(typeof(Holder<>), nameof(Holder<int>.RunAsync))[0].MakeGenericType(typeof(int)),
    };

    /// <summary>
    /// Gives one type for each async overload, so Overloaded yields two.
    /// </summary>
    private static Type[] MachinesOf(Type outer, string method) =>
        outer.GetNestedTypes(BindingFlags.NonPublic).Where(t => t.Name.StartsWith($"<{method}>d__", StringComparison.Ordinal)).ToArray();

    [Theory]
    [MemberData(nameof(MachineNames))]
    public void A_state_machines_name_leaves_out_its_ordinal_where_it_can_and_finds_the_same_code(string sample, bool stable)
    {
        var member = MachineSample(sample);
        // Types and methods are resolved by different calls; both are wrapped as one function from
        // name to member, so that the checks below serve either kind.
        Func<string, MemberInfo?> resolve = member is Type type ? n => StableCodeNames.ResolveType(n, LoadedOnly) : n => StableCodeNames.ResolveMethod(n, LoadedOnly);
        var name = member is Type t ? StableCodeNames.OfType(t) : StableCodeNames.OfMethod((MethodBase)member);
        Assert.Contains(">d__", name, StringComparison.Ordinal);
        // A stable name has no digit straight after the marker, as in <SuspendsOnce>d__, while an
        // overload keeps its number, as in <Overloaded>d__7.
        Assert.Equal(!stable, Regex.IsMatch(name, @">d__\d"));
        Assert.Equal(member, resolve(name));
        // An older list's numbered name finds the same code.
        Assert.Equal(member, resolve(name.Replace($"<{nameof(Samples.SuspendsOnce)}>d__", Machine.Name, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_name_that_would_load_an_assembly_not_allowed_or_names_what_is_gone_resolves_to_nothing()
    {
        var name = StableCodeNames.OfMethod(Sample("List<Cell>.Add"));
        // The resolver refuses every assembly here, so the answer must be null and not an
        // exception.
        Assert.Null(StableCodeNames.ResolveMethod(name.Replace(", Engine.Tests", ", Not.An.Assembly.Here"), _ => null));
        // The method's name stands between tabs in the entry, so this changes the method alone and
        // leaves its declaring type valid.
        Assert.Null(StableCodeNames.ResolveMethod(name.Replace("\tAdd\t", "\tAddAll\t"), LoadedOnly));
        Assert.Null(StableCodeNames.ResolveMethod(name.Replace("Cell", "Gone"), LoadedOnly));
        Assert.Null(StableCodeNames.ResolveMethod("not\ta method", LoadedOnly));
        // The brackets are never closed: a name that cannot be parsed must also end in null.
        Assert.Null(StableCodeNames.ResolveType("List`1[[", LoadedOnly));
        Assert.Null(StableCodeNames.ResolveType(StableCodeNames.OfType(Machine).Replace(nameof(Samples.SuspendsOnce), "Gone"), LoadedOnly));
        // Cuts the ordinal off an overload's machine. Two machines now fit the name, and the
        // resolver must give nothing rather than pick one of them.
        Assert.Null(StableCodeNames.ResolveType(StableCodeNames.OfType(MachinesOf(typeof(Samples), nameof(Samples.Overloaded))[0]).Split(">d__")[0] + ">d__, Engine.Tests", LoadedOnly));
    }

    // In a process of its own: the warm-up tests beside it compile this assembly's code ahead, which leaves the
    // recorder no compile events to see.
    [Fact]
    public void The_recorder_lists_what_ran_with_its_box_and_leaves_out_what_never_ran()
    {
        var child = ChildProcess.Run("first-use-recorder");
        Assert.True(child.ExitCode == 0, child.Errors);
    }

    /// <summary>
    /// Answers 0 when all checks held, or 1 with the message on the error stream, since an
    /// assertion thrown in the child cannot reach the parent's test runner by itself.
    /// </summary>
    public static int RecorderChild(string[] args)
    {
        try
        {
            RecordsWhatRan();
            return 0;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    private static void RecordsWhatRan()
    {
        using var compiled = new JitCompileLog();
        // Listening must have begun before the samples run: a method compiles once at its first
        // call, and an event missed then does not come again.
        Assert.True(compiled.WaitUntilListening(TimeSpan.FromSeconds(10)));
        var recorded = Samples.Run();
        var assembly = typeof(FirstUseCodeTests).Assembly;
        var box = FirstUseCodeList.BoxEntry(Machine);
        var add = FirstUseCodeList.MethodEntry(typeof(List<Recorded>).GetMethod(nameof(List<Recorded>.Add))!);
        // The runtime hands its events over on a thread of its own, a little after they happen.
        List<string> entries = [];
        // Polls for at most 50 rounds of 100 ms, about five seconds, and stops once the expected
        // entries are in. Where the machine is a class only the Add entry is awaited, as the box
        // is not checked there. Running out of rounds throws nothing here; the assertions below
        // then fail.
        for (var wait = 0; wait < 50 && !(entries.Contains(add) && (entries.Contains(box) || !Machine.IsValueType)); wait++)
        {
            Thread.Sleep(100);
            entries = FirstUseRecorder.Entries([assembly], compiled);
        }
        // One item is added before the await and one after it, so 2 shows that the method resumed
        // and finished.
        Assert.Equal(2, recorded);
        Assert.Contains(add, entries);
        // An optimised build's state machines are values, whose runtime steps are the machine's own (a debug
        // build's are classes, whose steps all share one compiled form, told apart by name only).
        if (Machine.IsValueType)
        {
            Assert.Contains(box, entries);
            Assert.Contains(FirstUseCodeList.MethodEntry(typeof(AsyncTaskMethodBuilder).GetMethod(nameof(AsyncTaskMethodBuilder.Start))!.MakeGenericMethod(Machine)), entries);
            // NeverRuns has a state machine in this same assembly, so its absence shows that
            // entries come from what ran and not from what exists.
            Assert.DoesNotContain(entries, e => e.Contains(nameof(Samples.NeverRuns), StringComparison.Ordinal));
        }
        // Reached from the code's references (a list over an own value type), never called.
        Assert.DoesNotContain(FirstUseCodeList.MethodEntry(typeof(List<Recorded>).GetMethod(nameof(List<Recorded>.Reverse), Type.EmptyTypes)!), entries);

        // Asking about shared code that never ran compiles it; a second method of that shared code still never ran.
        new Pair<string, string>().Hold();
        // Reference type arguments share one compiled form, so the call on a pair of strings
        // counts for the pair of objects too.
        var ran = typeof(Pair<object, object>).GetMethod(nameof(Pair<object, object>.Hold))!;
        for (var wait = 0; wait < 50 && !compiled.Compiled(ran); wait++)
            Thread.Sleep(100);
        Assert.True(compiled.Compiled(ran));
        // Recorded is a value type, so these two pairs use other code than the one that ran, and
        // share it with each other. The order matters: the first question may compile that shared
        // code, and the second must still be answered with false.
        Assert.False(compiled.Compiled(typeof(Pair<string, Recorded>).GetMethod(nameof(Pair<string, Recorded>.Hold))!));
        Assert.False(compiled.Compiled(typeof(Pair<object, Recorded>).GetMethod(nameof(Pair<object, Recorded>.Hold))!));
    }

    private sealed class Pair<TFirst, TSecond>
    {
        /// <summary>
        /// Inlined into its caller, Hold would have no compile of its own for the log to see.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public void Hold()
        {
        }
    }

    /// <summary>
    /// In the last row the type, the assembly and the state machine named are gone, one per line,
    /// which makes the 3 entries in the warning. The {good} mark is replaced in the test, as those
    /// entries are made from the running build.
    /// </summary>
    public static TheoryData<string, bool, string> Lists => new()
    {
        // Contents, whether the list is used (else the walk), the warning logged.
        { "", false, "names nothing usable" },
        { "# only a comment\n\x01\x02garbage", false, "names nothing usable" },
        { "method\tGone.Type, Engine.Tests\tRun\t\t\nbox\tNot, There\nbox\tEngine.Tests.Core.FirstUseCodeTests+Samples+<Gone>d__, Engine.Tests\n{good}", true, "3 entries of the first-use list" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_damaged_or_stale_list_is_logged_and_used_for_what_it_still_names(string contents, bool used, string warning)
    {
        var path = Path.GetTempFileName();
        try
        {
            // The good entries are parted by a carriage return and line feed, the stale ones by a
            // line feed alone, so the reader has to accept both endings.
            File.WriteAllText(path, contents.Replace("{good}", FirstUseCodeList.MethodEntry(Sample("List<Cell>.Add")) + "\r\n" + FirstUseCodeList.BoxEntry(Machine)));
            using var log = new LogCapture();
            var listed = FirstUseCodeList.Read(path, [typeof(FirstUseCodeTests).Assembly]);
            // Null from Read means that the list is not used at all; a list with some good entries
            // is kept.
            Assert.Equal(used, listed != null);
            Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains(warning, StringComparison.Ordinal));
            if (listed != null)
            {
                // Exact equality: stale entries leave neither a null nor a gap behind.
                Assert.Equal([Sample("List<Cell>.Add")], listed.Methods);
                Assert.Equal([Machine], listed.Boxed);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_missing_list_falls_back_to_the_walk_with_a_warning()
    {
        using var log = new LogCapture();
        // The folder is missing as well as the file, and Read must still answer null instead of
        // throwing.
        Assert.Null(FirstUseCodeList.Read(Path.Combine(Path.GetTempPath(), "no-such-folder", "first-use.txt"), [typeof(FirstUseCodeTests).Assembly]));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("walking the metadata instead", StringComparison.Ordinal));
    }

    private record struct Cell(int X, int Y);

    /// <summary>
    /// Kept apart from Cell so that List&lt;Recorded&gt; has compiled code of its own, used only by
    /// the recorder's samples.
    /// </summary>
    private record struct Recorded(int Value);

    private static class Samples
    {
        public static int Run()
        {
            var list = new List<Recorded>();
            list.Add(new Recorded(1));
            var gate = new TaskCompletionSource();
            // The gate is still open when the method is called, so its await really suspends and
            // needs a box. Completing the gate first would let it run straight through, and no box
            // would be recorded.
            var task = SuspendsOnce(gate.Task, list);
            gate.SetResult();
            task.GetAwaiter().GetResult();
            return list.Count;
        }

        public static async Task SuspendsOnce(Task gate, List<Recorded> list)
        {
            await gate;
            list.Add(new Recorded(2));
        }

        public static async Task NeverRuns(Task gate)
        {
            await gate;
            await gate;
        }

        /// <summary>
        /// Puts a reference to Reverse over Recorded into the assembly's code without running it,
        /// which the recorder check needs as its counterexample.
        /// </summary>
        public static void NeverCalled(List<Recorded> list) => list.Reverse();

        public static async Task Overloaded(Task gate) => await gate;

        /// <summary>
        /// The second overload is what makes the name ambiguous; without it the ordinal would not
        /// be needed.
        /// </summary>
        public static async Task Overloaded(Task gate, int times)
        {
            for (var i = 0; i < times; i++)
                await gate;
        }
    }

    private sealed class Holder<T>
    {
        public static async Task RunAsync(Task gate) => await gate;
    }
}
