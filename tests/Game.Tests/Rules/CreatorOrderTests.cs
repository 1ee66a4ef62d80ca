using Custom;
using Engine.Mathematics;
using Marlix;

namespace Game.Tests.Rules;

/// <summary>
/// A creator fixes at load the order it tries its selected choices in: by priority, and within a priority
/// by a key drawn from the level's random source for each selected choice in the choices' order, the
/// earlier choice first on a tie. The draws and the order are what later spawns and every later draw rest on.
/// </summary>
public class CreatorOrderTests
{
    [Theory]
    [InlineData(1UL, new[] { 0, 3, 4, 7, 8, 13 })]
    [InlineData(2UL, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 })]
    [InlineData(3UL, new[] { 6, 7, 8 })]
    [InlineData(4UL, new int[0])]
    public void Selected_choices_are_tried_by_priority_then_by_a_key_drawn_in_the_choices_order(ulong seed, int[] selected)
    {
        var initializer = new CustomGameInitializer(null);
        var details = initializer.CreatorEntities;
        var controller = new CustomPlayGameController(initializer, null, new GameRandom(seed));
        var creator = (Creator)initializer.EntityTemplates[EntityIndex.DEFAULT_CREATOR].Clone();
        creator.Parameter!.creatorSelections = [.. details.Select((d, i) => new CreatorSelectionParameter { selected = selected.Contains(i), createdEntity = d.entity })];

        creator.OnCreateAfterLoad(controller);

        var draws = new GameRandom(seed);
        var expected = selected.Select(i => (Key: (long)details[i].priority * 10_000 + draws.Range(0, 10_000), Choice: i))
            .OrderBy(k => k.Key).ThenBy(k => k.Choice).Select(k => details[k.Choice]).ToList();
        Assert.Equal(expected, creator.availableCreatorDetails);
        Assert.Equal(draws.Range(0, 1 << 30), controller.Random.Range(0, 1 << 30));
    }
}
