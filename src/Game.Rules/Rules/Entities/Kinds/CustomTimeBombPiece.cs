/*
 * Scores the time bomb 1000 when destroyed and keeps a flag for having been counted by a mission,
 * set in OnAchieveMission.
 */
using Engine.Mathematics;
using Marlix;

namespace Custom;

public class CustomTimeBombPiece : TimeBombPiece
{
    /// <summary>
    /// The flag belongs to this class and not to the record, so it is copied by hand.
    /// </summary>
    private CustomTimeBombPiece(CustomTimeBombPiece source, TimeBombParameter? record) : base(source, record) => MissionAchieved = source.MissionAchieved;

    /// <summary>
    /// Gives null for a subclass, which needs its own override.
    /// </summary>
    protected override Entity? CopyOfExactKindCarrying(TimeBombParameter? record) => GetType() == typeof(CustomTimeBombPiece) ? new CustomTimeBombPiece(this, record) : null;

    public CustomTimeBombPiece(ColorIndex color, int timeCount) : base(color, timeCount) { }

    /// <summary>Set once a mission has counted the bomb; its view then shows the bomb's own crash.</summary>
    public bool MissionAchieved { get; set; }

    public override int DestroyScore() => 1000;

    public override Color GetScoreColor() => ScoreColorMatcher.GetScoreColorByColorIndex(Color);

    public override void OnAchieveMission(Mission mission) => MissionAchieved = true;
}
