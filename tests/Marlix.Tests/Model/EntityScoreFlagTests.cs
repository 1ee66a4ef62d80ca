using Marlix.Tests.Play;

namespace Marlix.Tests.Model;

/// <summary>
/// An entity keeps its kind's answers and its score flag in one field: each must read back as set, whatever
/// the other holds, on the entity and on its copy.
/// </summary>
public class EntityScoreFlagTests
{
    [Theory]
    [MemberData(nameof(LoneEntityAnswersTests.Kinds), MemberType = typeof(LoneEntityAnswersTests))]
    public void The_score_flag_and_the_kinds_answers_leave_each_other_as_they_are(string kind, Func<Entity> make)
    {
        var entity = make();
        var ofKind = EntityAnswers.For(entity);
        foreach (var scored in new[] { true, false, true })
        {
            entity.DidCalculatedScore = scored;
            var copy = (Entity)entity.Clone();
            foreach (var read in new[] { entity, copy })
            {
                Assert.True(read.DidCalculatedScore == scored, $"{kind}, scored {scored}");
                Assert.Equal(ofKind, new EntityAnswers.OfKindAnswers(read.OwnAnswers, read.FixedAnswers, read.AloneAnswers));
            }
        }
        Assert.False(make().DidCalculatedScore);
    }
}
