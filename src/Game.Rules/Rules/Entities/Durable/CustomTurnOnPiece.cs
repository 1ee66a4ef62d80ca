/*
 * Scores the turn-on piece 200 when destroyed and raises its tile's priority for fly-away pieces.
 */
using Engine.Mathematics;
using Marlix;

namespace Custom;

public class CustomTurnOnPiece : TurnOnPiece
{
    public CustomTurnOnPiece(int durability) : base(durability) { }

    public override int DestroyScore() => 200;

    /// <summary>Fly-away pieces prefer a piece still to be switched on.</summary>
    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability)
    {
        // At durability 0 nothing is added, so the tile keeps the priority it had.
        if (Durability > 0)
            tile.AddMissionPriority(10000);
    }

    public override Color GetScoreColor() => Color.FromBytes(255, 250, 223);
}
