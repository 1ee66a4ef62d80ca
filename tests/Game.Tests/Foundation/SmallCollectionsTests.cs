/*
 * Covers a bounded queue, a Join extension for sequences and a base class for enumerations written
 * as classes. The tests need no game host and share no state beyond the static Kind values.
 */
using VexoModule.Core;
using VexoModule.Utility;

namespace Game.Tests.Foundation;

public class SmallCollectionsTests
{
    [Fact]
    public void Circular_queue_keeps_the_newest_and_pops_from_the_end()
    {
        var queue = new CircularQuene<int>(3);
        foreach (var i in new[] { 1, 2, 3, 4 })
            queue.Add(i);
        // With a bound of 3, adding 4 pushes out the oldest element, 1.
        Assert.Equal([2, 3, 4], queue);
        Assert.Equal(4, queue.Pop());

        // A lowered bound trims one element per add, not all at once.
        queue.MaxCount = 1;
        // The pop left 2 and 3. Adding 5 gives three elements, and a single trim from the front
        // leaves 3 and 5, still above the bound of 1.
        queue.Add(5);
        Assert.Equal([3, 5], queue);

        queue.Clear();
        Assert.Throws<ArgumentOutOfRangeException>(() => queue.Pop());

        // The bound holds whichever way an element comes in.
        queue.MaxCount = 2;
        IList<int> list = queue;
        list.Add(6);
        list.Insert(0, 7);
        ((ICollection<int>)queue).Add(8);
        // The steps give 6, then 7 6, then 7 6 8, which is trimmed at the front to 6 8.
        Assert.Equal([6, 8], queue);
    }

    [Fact]
    public void Join_puts_the_separator_between_elements_only()
    {
        Assert.Equal("1,2,3", new[] { 1, 2, 3 }.Join(','));
        Assert.Equal("1, 2, 3", new[] { 1, 2, 3 }.Join(", "));
        Assert.Equal("", Array.Empty<int>().Join(", "));
    }

    private sealed class Kind(int val, string name) : EnumAlt<Kind>(val, name)
    {
        public static readonly Kind Two = new(2, "Two");
        /// <summary>
        /// Shares its value with Two under another name, to show that the name plays no part in
        /// equality.
        /// </summary>
        public static readonly Kind AlsoTwo = new(2, "Deux");
        public static readonly Kind Three = new(3, "Three");
    }

    [Fact]
    public void Class_enumeration_compares_by_value_only()
    {
        Assert.True(Kind.Two == Kind.AlsoTwo);
        Assert.True(Kind.Two == 2);
        Assert.True(Kind.Two.Equals((object)2));
        Assert.True(Kind.Two != Kind.Three);
        Assert.Equal("Two", Kind.Two.ToString());
        Assert.Equal(2, (int)Kind.AlsoTwo);
        Assert.Equal(2, Kind.Two.GetHashCode());
        Assert.True(Kind.Two.CompareTo(Kind.Three) < 0);
        Assert.True(Kind.Three.CompareTo(2) > 0);
        // Order sorts through CompareTo, so this also covers the comparison as the library calls
        // it.
        Assert.Equal([Kind.Two, Kind.Three], new[] { Kind.Three, Kind.Two }.Order());
    }

    [Fact]
    public void Class_enumeration_refuses_other_kinds_of_argument()
    {
        // An argument of another type makes Equals throw instead of returning false.
        Assert.Throws<ArgumentException>(() => Kind.Two.Equals("Two"));
        Assert.Throws<ArgumentException>(() => Kind.Two.CompareTo(null));
        Assert.Throws<ArgumentException>(() => Kind.Two.CompareTo(2.0));
    }
}
