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

    [Fact]
    public void The_game_assemblies_leave_out_the_runtime_and_the_libraries()
    {
        var names = AsyncCodeWarmUp.GameAssemblies(typeof(AsyncCodeWarmUpTests).Assembly).Select(a => a.GetName().Name!).ToList();
        Assert.Contains("Engine", names);
        Assert.DoesNotContain(names, n => n.StartsWith("System", StringComparison.Ordinal) || n.StartsWith("Microsoft", StringComparison.Ordinal));
    }

    private static class Samples
    {
        public static async Task<int> ValueAsync()
        {
            await Task.Yield();
            return 3;
        }

        public static async Task PlainAsync() => await Task.Delay(1);

        public static async void FireAndForget() => await Task.CompletedTask;

        // A generic async method's machine needs arguments only a run knows: passed over.
        public static async Task<T> Generic<T>(T value)
        {
            await Task.Yield();
            return value;
        }
    }
}
