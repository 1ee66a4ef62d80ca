using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marlix;

/// <summary>
/// Whether any of a rule set's conditions may take a tile's runs, as asking each condition's MayMatchWithin
/// would answer. The match search asks it of every waiting tile and most take nothing, so the engine's own
/// conditions are judged inline from what they require; other kinds are still asked. The answers are pure,
/// so the order they are combined in changes nothing.
/// </summary>
internal sealed class MatchRunFilter
{
    private sealed class Plan
    {
        /// <summary>The conditions it was made for, in order.</summary>
        public MatchCondition[] Conditions = [];

        /// <summary>A straight condition takes a line with more than this many tiles beside the selected one.</summary>
        public int StraightLongerThan = int.MaxValue;

        public bool Doubles;
        public bool Squares;
        public bool Colorless;

        /// <summary>The conditions of other kinds, asked in turn.</summary>
        public MatchCondition[] Others = [];
    }

    // Replaced, never changed: a filter read on two threads at once only builds its plan twice.
    private Plan plan = new();

    public bool MayAnyMatch(IReadOnlyList<MatchCondition> conditions, in MatchRunCounts counts)
    {
        var plan = this.plan;
        if (!IsFor(plan, conditions))
            this.plan = plan = PlanFor(conditions);
        var vertical = counts.Vertical;
        var horizontal = counts.Horizontal;
        if (vertical > plan.StraightLongerThan || horizontal > plan.StraightLongerThan)
            return true;
        if (plan.Doubles && ThreeDoubleMatchCondition.Accepts(vertical, horizontal))
            return true;
        if (plan.Squares && SquareMatchCondition.Fits(counts))
            return true;
        if (plan.Colorless && counts.ByInput && NoColorMatchCondition.Accepts(true, counts.SelectedPiece))
            return true;
        foreach (var other in plan.Others)
            if (other.MayMatchWithin(counts))
                return true;
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsFor(Plan plan, IReadOnlyList<MatchCondition> conditions)
    {
        var known = plan.Conditions;
        if (conditions is List<MatchCondition> list)
        {
            var span = CollectionsMarshal.AsSpan(list);
            if (span.Length != known.Length)
                return false;
            for (var i = 0; i < span.Length; i++)
                if (!ReferenceEquals(span[i], known[i]))
                    return false;
            return true;
        }
        if (conditions.Count != known.Length)
            return false;
        for (var i = 0; i < known.Length; i++)
            if (!ReferenceEquals(conditions[i], known[i]))
                return false;
        return true;
    }

    // Only the exact classes are judged inline: a subclass may answer in its own way.
    private static Plan PlanFor(IReadOnlyList<MatchCondition> conditions)
    {
        var plan = new Plan { Conditions = [.. conditions] };
        var others = new List<MatchCondition>();
        foreach (var condition in plan.Conditions)
        {
            var kind = condition.GetType();
            if (kind == typeof(ThreeStraightMatchCondition))
                plan.StraightLongerThan = Math.Min(plan.StraightLongerThan, ThreeStraightMatchCondition.LongerThan);
            else if (kind == typeof(FourStraightMatchCondition))
                plan.StraightLongerThan = Math.Min(plan.StraightLongerThan, FourStraightMatchCondition.LongerThan);
            else if (kind == typeof(FiveStraightMatchCondition))
                plan.StraightLongerThan = Math.Min(plan.StraightLongerThan, FiveStraightMatchCondition.LongerThan);
            else if (kind == typeof(ThreeDoubleMatchCondition))
                plan.Doubles = true;
            else if (kind == typeof(SquareMatchCondition))
                plan.Squares = true;
            else if (kind == typeof(NoColorMatchCondition))
                plan.Colorless = true;
            else
                others.Add(condition);
        }
        plan.Others = [.. others];
        return plan;
    }
}
