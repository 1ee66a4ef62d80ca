using System.Runtime;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>
/// The warm-up finds the library's generic code the code calls over its own value types, with what that code
/// calls in turn, and compiles it so that a first use compiles nothing; members never called and code over
/// the library's types alone are left out.
/// </summary>
public class GenericCodeWarmUpTests
{
    [Fact]
    public void What_the_code_calls_on_a_list_and_a_dictionary_over_an_own_value_type_is_found_and_compiles_nothing_on_first_use()
    {
        var own = new HashSet<System.Reflection.Assembly> { typeof(GenericCodeWarmUpTests).Assembly };
        var found = GenericCodeWarmUp.MethodsReached(own).Select(m => (m.DeclaringType, m.Name)).ToList();
        // Called by the code, and called only by what it calls (growing on an add).
        Assert.Contains((typeof(List<Cell>), nameof(List<Cell>.EnsureCapacity)), found);
        Assert.Contains((typeof(Dictionary<int, (Cell, float)>), nameof(Dictionary<int, (Cell, float)>.TryAdd)), found);
        Assert.Contains((typeof(List<Cell>), "Grow"), found);
        Assert.Contains((typeof(Dictionary<int, (Cell, float)>), "Resize"), found);
        // Never called, and over the library's own type.
        Assert.DoesNotContain((typeof(List<Cell>), nameof(List<Cell>.Reverse)), found);
        Assert.DoesNotContain(found, m => m.DeclaringType == typeof(List<int>));
        // An own value type after an array in the arguments counts; an array of one does not (its code is shared).
        Assert.Contains((typeof(Dictionary<int[], Cell>), nameof(Dictionary<int[], Cell>.TryAdd)), found);
        Assert.DoesNotContain(found, m => m.DeclaringType == typeof(List<Cell[]>));

        Assert.True(GenericCodeWarmUp.Run(own) > 0);
        // The test's own code, which a precompiled build holds, is compiled first.
        RuntimeHelpers.PrepareMethod(typeof(Uses).GetMethod(nameof(Uses.Cells))!.MethodHandle);
        RuntimeHelpers.PrepareMethod(typeof(Cell).GetConstructor([typeof(int), typeof(int)])!.MethodHandle);
        var compiledBefore = JitInfo.GetCompiledMethodCount(currentThread: true);
        var cells = Uses.Cells();
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore;
        Assert.True(cells >= 40);
        Assert.Equal(0, compiled);
    }

    private record struct Cell(int X, int Y);

    private static class Uses
    {
        // Named here so that the search meets a list over the library's own type, and leaves it out.
        public static List<int> Plain() => [1, 2];

        public static int Arrays()
        {
            var byArray = new Dictionary<int[], Cell>();
            byArray.TryAdd([1], new Cell(1, 1));
            var arrays = new List<Cell[]>();
            arrays.Add([]);
            return byArray.Count + arrays.Count;
        }

        // Grows both past their first capacity, as a level's first cascade does; through the members that answer
        // no interface (those the runtime prepares: the ones that answer one are compiled at their first call).
        public static int Cells()
        {
            var list = new List<Cell>(2);
            var byIndex = new Dictionary<int, (Cell, float)>(2);
            for (var i = 0; i < 20; i++)
            {
                byIndex.TryAdd(i, (new Cell(i, 0), i));
            }
            return list.EnsureCapacity(40) + byIndex.EnsureCapacity(0) + list.ToArray().Length;
        }
    }
}
