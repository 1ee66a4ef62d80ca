using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>
/// The start-up warm-up compiles the runtime's part of every async method it finds (task, valued task and
/// fire-and-forget builders, each awaiter kind) and passes over what it cannot make, never throwing.
/// </summary>
public class AsyncCodeWarmUpTests
{
    [Fact]
    public void Every_kind_of_async_method_gets_its_builder_steps_and_box_prepared_and_the_methods_still_run()
    {
        var prepared = AsyncCodeWarmUp.Run([typeof(AsyncCodeWarmUpTests).Assembly]);
        // Three builders here alone, each with a start, an await step and a box of three steps.
        Assert.True(prepared >= 9, $"{prepared} methods prepared");
        Assert.Equal(3, Samples.ValueAsync().GetAwaiter().GetResult());
        Samples.PlainAsync().GetAwaiter().GetResult();
        Samples.FireAndForget();
    }

    // Each builder kind takes its own path through the runtime's steps: a task's, a valued task's, a task of a
    // value's (whose own builder is its result's task builder) and a fire-and-forget method's.
    public static TheoryData<string> Samples_that_suspend =>
    [
        nameof(Samples.AwaitsATaskThenALatch),
        nameof(Samples.GivesAValueAfterATaskAndALatch),
        nameof(Samples.GivesAValueTaskAfterATaskAndALatch),
        nameof(Samples.FireAndForgetAfterATaskAndALatch),
    ];

    [Theory]
    [MemberData(nameof(Samples_that_suspend))]
    public void After_the_warm_up_a_first_run_compiles_nothing_of_the_runtimes_async_steps(string sample)
    {
        AsyncCodeWarmUp.Run([typeof(AsyncCodeWarmUpTests).Assembly]);
        var method = typeof(Samples).GetMethod(sample)!;
        CompileOwnCode(method);
        var gate = new TaskCompletionSource();
        var latch = new Latch();
        // The test runner's context would count a fire-and-forget method's start and end with its own code.
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        long compiled;
        try
        {
            var compiledBefore = JitInfo.GetCompiledMethodCount(currentThread: true);
            // Both resume on this thread: the task's completion runs its continuation inline, the latch when it is released.
            method.Invoke(null, [gate.Task, latch]);
            gate.SetResult();
            latch.Release();
            compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore;
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
        Assert.True(latch.Resumed);
        Assert.Equal(0, compiled);
    }

    // The test runner compiles in tiers, the published game does not: there a first compile is optimised and
    // takes in the small steps, which the warm-ups then leave out. Both warm-ups are checked as the game runs them.
    [Fact]
    public void Under_the_published_games_compile_settings_a_first_run_compiles_nothing_either()
    {
        var child = ChildProcess.Run(new Dictionary<string, string> { ["DOTNET_TieredCompilation"] = "0" }, "warm-ups-first-use");
        Assert.True(child.ExitCode == 0, child.Errors);
    }

    /// <summary>
    /// Compiles what a precompiled build holds of the sample, by calling it (the runtime prepares no method of a
    /// class that answers an interface): the method, its state machine (a class in a debug build) and its awaiter.
    /// </summary>
    private static void CompileOwnCode(MethodInfo method)
    {
        RuntimeHelpers.PrepareMethod(method.MethodHandle);
        var machine = typeof(Samples).GetNestedTypes(BindingFlags.NonPublic).Single(t => t.Name.Contains($"<{method.Name}>", StringComparison.Ordinal));
        var moveNext = machine.GetMethod("MoveNext", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!;
        if (machine.IsValueType)
        {
            RuntimeHelpers.PrepareMethod(moveNext.MethodHandle);
        }
        else
        {
            Activator.CreateInstance(machine);
            // Without an instance it stops at its first read of its state.
            Assert.Throws<NullReferenceException>((Action)Delegate.CreateDelegate(typeof(Action), null, moveNext));
        }
        var latch = new Latch();
        latch.GetAwaiter().UnsafeOnCompleted(() => { });
        latch.OnCompleted(() => { });
        latch.Release();
        latch.GetResult();
        _ = latch.IsCompleted;
        _ = latch.Resumed;
    }

    /// <summary>
    /// An awaiter of the game's own kind (as frame waits are): the runtime resumes through the box's resume action.
    /// Its steps are never inlined, so that <see cref="CompileOwnCode"/> compiles them where code is compiled optimised at once.
    /// </summary>
    public sealed class Latch : ICriticalNotifyCompletion
    {
        private Action? continuation;
        public bool IsCompleted { get; private set; }
        public Latch GetAwaiter() => this;
        public bool Resumed { get; private set; }
        [MethodImpl(MethodImplOptions.NoInlining)]
        public void GetResult() => Resumed = IsCompleted;
        [MethodImpl(MethodImplOptions.NoInlining)]
        public void OnCompleted(Action next) => continuation = next;
        [MethodImpl(MethodImplOptions.NoInlining)]
        public void UnsafeOnCompleted(Action next) => continuation = next;

        public void Release()
        {
            IsCompleted = true;
            continuation?.Invoke();
        }
    }

    [Fact]
    public void The_game_assemblies_leave_out_the_runtime_and_the_libraries()
    {
        var names = AsyncCodeWarmUp.GameAssemblies(typeof(AsyncCodeWarmUpTests).Assembly).Select(a => a.GetName().Name!).ToList();
        Assert.Contains("Engine", names);
        Assert.DoesNotContain(names, n => n.StartsWith("System", StringComparison.Ordinal) || n.StartsWith("Microsoft", StringComparison.Ordinal));
        // The engine references the PNG writer, which only screenshots call: the walk does not load it to look.
        Assert.DoesNotContain("StbImageWriteSharp", names);
    }

    private static class Samples
    {
        public static async Task<int> ValueAsync()
        {
            await Task.Yield();
            return 3;
        }

        public static async Task PlainAsync() => await Task.Delay(1);

        public static async Task AwaitsATaskThenALatch(Task gate, Latch latch)
        {
            await gate;
            await latch;
        }

        public static async Task<int> GivesAValueAfterATaskAndALatch(Task gate, Latch latch)
        {
            await gate;
            await latch;
            return 1;
        }

        public static async ValueTask<int> GivesAValueTaskAfterATaskAndALatch(Task gate, Latch latch)
        {
            await gate;
            await latch;
            return 1;
        }

        public static async void FireAndForgetAfterATaskAndALatch(Task gate, Latch latch)
        {
            await gate;
            await latch;
        }

        public static async void FireAndForget() => await Task.CompletedTask;

        // A generic async method's machine needs arguments only a run knows: passed over.
        public static async Task<T> Generic<T>(T value)
        {
            await Task.Yield();
            return value;
        }
    }
}
