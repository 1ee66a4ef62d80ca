using System.Reflection;
using Custom;
using Marlix;

namespace Game.Tests.Rules;

public class EntityResetTests
{
    /// <summary>
    /// The cascade leaves out resetting a board on which nothing was raised since its last reset, which holds
    /// only while every kind that resets more than its state on READY also answers for that more in IsReset.
    /// </summary>
    [Fact]
    public void Every_kind_that_resets_more_than_its_state_answers_for_it_in_is_reset()
    {
        var kinds = new[] { typeof(Entity).Assembly }.Concat(GameAssemblies.All)
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.IsSubclassOf(typeof(Entity)))
            .ToList();
        var resettingMore = kinds.Where(kind => Overrides(kind, nameof(Entity.SetMatchState))).ToList();

        Assert.Contains(typeof(RollUpPiece), resettingMore);
        Assert.Empty(resettingMore.Where(kind => !Overrides(kind, "get_" + nameof(Entity.IsReset))));
    }

    private static bool Overrides(Type kind, string name) =>
        kind.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)?.DeclaringType != typeof(Entity);
}
