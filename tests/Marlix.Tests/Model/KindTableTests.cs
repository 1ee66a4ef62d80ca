namespace Marlix.Tests.Model;

/// <summary>The per-class table every entity built reads its kind's answers from.</summary>
public class KindTableTests
{
    // More classes than the table starts with room for, so it has to grow while readers are at it.
    private static readonly Type[] Kinds = typeof(Entity).Assembly.GetTypes().Take(300).ToArray();

    [Fact]
    public void EveryClassGetsItsOwnValueWhileManyThreadsAddAndRead()
    {
        Assert.True(Kinds.Length > 64);
        var found = 0;
        var table = new KindTable<string>(kind =>
        {
            Interlocked.Increment(ref found);
            return kind.FullName ?? kind.Name;
        });

        Parallel.For(0, 8, worker =>
        {
            for (var round = 0; round < 3; round++)
                for (var i = 0; i < Kinds.Length; i++)
                {
                    var kind = Kinds[(i * 7 + worker * 31) % Kinds.Length];
                    Assert.Equal(kind.FullName ?? kind.Name, table.Get(kind));
                }
        });

        foreach (var kind in Kinds)
            Assert.Equal(kind.FullName ?? kind.Name, table.Get(kind));
        // A class may be looked up by two threads at once the first time, never again after.
        Assert.InRange(found, Kinds.Length, Kinds.Length * 8);
    }
}
