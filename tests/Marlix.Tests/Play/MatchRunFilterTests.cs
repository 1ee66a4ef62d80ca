using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>
/// The match search asks the run filter instead of each condition: over every count it must answer as
/// asking them in turn would.
/// </summary>
public class MatchRunFilterTests
{
    public static IEnumerable<object[]> RuleSets => PlayRuleSets.Names;

    /// <summary>A condition of the game's own kind beside the engine's: the filter must still ask it.</summary>
    private sealed class CornerOnly : MatchCondition
    {
        public override bool CanMatch(MatchConditionData data) => data.UpLeft.Count > 0 && data.Down.Count > 3;

        public override bool MayMatchWithin(in MatchRunCounts most) => most.UpLeft > 0 && most.Down > 3;

        public override int GetHintPriority() => 0;
    }

    /// <summary>A three-in-line that answers on counts as a four would: a subclass is asked, not judged as its base.</summary>
    private sealed class StricterThree : ThreeStraightMatchCondition
    {
        public override bool MayMatchWithin(in MatchRunCounts most) => most.Vertical > 2 || most.Horizontal > 2;
    }

    // For each rule set's list, lists with kinds the filter does not know, and a list changed in place
    // between questions.
    [Theory]
    [MemberData(nameof(RuleSets))]
    public void TheRunFilterAnswersAsAskingEveryCondition(string ruleSet)
    {
        var controller = PlayRuleSets.Named(ruleSet).Loaded("g y g / y g y", steps: []);
        var line = (LinePiece)controller.CreateEntity(EntityIndex.LINE_PIECE)!;
        line.Color = ColorIndex.NO_COLOR;
        var pieces = new Entity?[] { controller.GetTile(0, 0)!.Piece, line, null };
        var own = controller.MatchConditions.ToList();
        List<List<MatchCondition>> lists =
        [
            own,
            [new StricterThree(), .. own.Where(c => c is not ThreeStraightMatchCondition)],
            [new CornerOnly(), new FiveStraightMatchCondition()],
            [],
        ];
        var filter = new MatchRunFilter();
        foreach (var conditions in lists)
            for (var pass = 0; pass < 2; pass++)
            {
                foreach (var piece in pieces)
                    foreach (var byInput in new[] { false, true })
                        for (var code = 0; code < 5 * 5 * 5 * 5 * 16; code++)
                        {
                            var c = code;
                            int Next(int size)
                            {
                                var value = c % size;
                                c /= size;
                                return value;
                            }
                            var counts = new MatchRunCounts(Next(5), Next(5), Next(5), Next(5), Next(2), Next(2), Next(2), Next(2), piece, byInput);
                            Assert.Equal(conditions.Any(condition => condition.MayMatchWithin(counts)), filter.MayAnyMatch(conditions, counts));
                        }
                // The same list with its first condition replaced in place.
                if (conditions.Count > 0)
                    conditions[0] = new FourStraightMatchCondition(true);
            }
    }
}
