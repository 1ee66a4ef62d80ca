/*
 * Scores the normal piece and remembers whether a mission has counted it. OnAchieveMission sets
 * the flag, and both copy constructors carry it over.
 */
using Engine.Mathematics;
using Marlix;

namespace Custom;

public class CustomNormalPiece : NormalPiece
{
    public CustomNormalPiece(ColorIndex color) : base(color) { }

    /// <summary>
    /// The flag is declared in this class, so the base constructor cannot copy it; without this
    /// line a copy of a counted piece would start as uncounted.
    /// </summary>
    private CustomNormalPiece(CustomNormalPiece source) : base(source) => MissionAchieved = source.MissionAchieved;

    private CustomNormalPiece(CustomNormalPiece source, ColorParameter? record) : base(source, record) => MissionAchieved = source.MissionAchieved;

    /// <summary>
    /// Copies without a record of their own come here; a subclass gets null.
    /// </summary>
    protected override Entity? CopyOfExactKind() =>
        GetType() == typeof(CustomNormalPiece) ? new CustomNormalPiece(this) : null;

    protected override Entity? CopyOfExactKindCarrying(ColorParameter? record) =>
        GetType() == typeof(CustomNormalPiece) ? new CustomNormalPiece(this, record) : null;

    /// <summary>Set once a mission has counted the piece; its view then flies it to the mission.</summary>
    public bool MissionAchieved { get; set; }

    public override int DestroyScore() => 10;

    public override int DestroyScoreBySpecial() => 30;

    public override Color GetScoreColor() => ScoreColorMatcher.GetScoreColorByColorIndex(Color);

    public override void OnAchieveMission(Mission mission) => MissionAchieved = true;
}
