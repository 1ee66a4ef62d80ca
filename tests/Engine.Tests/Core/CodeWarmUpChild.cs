namespace Engine.Tests.Core;

/// <summary>
/// Child side of the warm-up test under the published game's compile settings (no tiered compilation, so a
/// method's first compile is optimised and takes in the small steps it calls): runs the first-use checks of
/// both warm-ups and reports each failure.
/// </summary>
public static class CodeWarmUpChild
{
    public static int Run(string[] args)
    {
        var checks = new List<(string Name, Action Check)>();
        foreach (var sample in AsyncCodeWarmUpTests.Samples_that_suspend)
            checks.Add(($"async {sample}", (Action)(() => new AsyncCodeWarmUpTests().After_the_warm_up_a_first_run_compiles_nothing_of_the_runtimes_async_steps(sample))));
        checks.Add(("generic", new GenericCodeWarmUpTests().What_the_code_calls_on_a_list_and_a_dictionary_over_an_own_value_type_is_found_and_compiles_nothing_on_first_use));
        var failed = 0;
        foreach (var (name, check) in checks)
        {
            try
            {
                check();
            }
            catch (Exception failure)
            {
                Console.Error.WriteLine($"{name}: {failure.Message}");
                failed++;
            }
        }
        return failed;
    }
}
