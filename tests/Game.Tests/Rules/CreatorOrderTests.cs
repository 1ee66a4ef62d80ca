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

    public static TheoryData<string> StoredLists() => ["game order", "reversed", "one left out", "a null", "a duplicate first", "an extra"];

    // Reconciling keeps, for each choice, the first stored selection of its kind, else makes an unselected one,
    // whether the stored list is already in the game's order (kept as it is) or not.
    [Theory]
    [MemberData(nameof(StoredLists))]
    public void Stored_selections_are_reconciled_to_one_per_choice_in_the_choices_order(string shape)
    {
        var initializer = new CustomGameInitializer(null);
        var details = initializer.CreatorEntities;
        var controller = new CustomPlayGameController(initializer, null, new GameRandom(1));
        var creator = (Creator)initializer.EntityTemplates[EntityIndex.DEFAULT_CREATOR].Clone();
        var own = details.Select((d, i) => new CreatorSelectionParameter { selected = i % 2 == 0, createdEntity = d.entity }).ToList();
        List<CreatorSelectionParameter> stored = shape switch
        {
            "game order" => [.. own],
            "reversed" => [.. Enumerable.Reverse(own)],
            "one left out" => [.. own.Where((_, i) => i != 3)],
            "a null" => [.. own.Select((o, i) => i == 2 ? null! : o)],
            "a duplicate first" => [new CreatorSelectionParameter { selected = true, createdEntity = details[1].entity }, .. own],
            _ => [.. own, new CreatorSelectionParameter { selected = true, createdEntity = new CustomNormalPiece(ColorIndex.Of(0)) }],
        };
        creator.Parameter!.creatorSelections = stored;

        creator.OnCreateAfterLoad(controller);

        var result = creator.Parameter.creatorSelections!;
        Assert.Equal(details.Count, result.Count);
        for (var i = 0; i < details.Count; i++)
        {
            var first = stored.FirstOrDefault(s => s != null && s.createdEntity!.Index == details[i].entity.Index && s.createdEntity.CompareTo(details[i].entity) == 0);
            if (first != null)
                Assert.Same(first, result[i]);
            else
                Assert.True(!result[i].selected && ReferenceEquals(result[i].createdEntity, details[i].entity), $"{shape}: choice {i}");
        }
    }
}
