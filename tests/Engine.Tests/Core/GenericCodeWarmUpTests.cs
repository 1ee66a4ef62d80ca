using System.Runtime;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>
/// The warm-up finds the library's generic types the code names over its own value types, and compiles
/// them so that a first use compiles nothing; types over the library's types alone are left to the library.
/// </summary>
public class GenericCodeWarmUpTests
{
    [Fact]
    public void A_list_and_a_dictionary_over_an_own_value_type_are_found_and_compile_nothing_on_first_use()
    {
        var own = new HashSet<System.Reflection.Assembly> { typeof(GenericCodeWarmUpTests).Assembly };
        var found = GenericCodeWarmUp.LibraryTypesOver(own).ToList();
        Assert.Contains(typeof(List<Cell>), found);
        Assert.Contains(typeof(Dictionary<int, (Cell, float)>), found);
        Assert.DoesNotContain(typeof(List<int>), found);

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
