/*
 * Draws a line piece with the sprite found by two lookups, first colour, then direction, and makes
 * its removal wait for the shrink. Look reports a failed lookup to the log and returns null; the
 * shared normal-piece builder supplies the sprite child.
 */
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>A line piece: its sprite by colour and direction; a hit shrinks it away, and its removal waits for the shrink.</summary>
public class CustomLinePieceView : ShrinkOnHitPieceView
{
    /// <summary>
    /// NO_COLOR and RANDOM both use the red art in grey, so a line without a real colour still has
    /// a look.
    /// </summary>
    public static readonly IReadOnlyDictionary<ColorIndex, IReadOnlyDictionary<LineDirection, DrawInfo>> DRAW_INFOS = new Dictionary<ColorIndex, IReadOnlyDictionary<LineDirection, DrawInfo>>
    {
        [ColorIndex.NO_COLOR] = Row("r", SpecialPieceLook.Grey),
        [ColorIndex.RANDOM] = Row("r", SpecialPieceLook.Grey),
        [CustomColorIndex.RED] = Row("r", Color.White),
        [CustomColorIndex.YELLOW] = Row("y", Color.White),
        [CustomColorIndex.GREEN] = Row("g", Color.White),
        [CustomColorIndex.BLUE] = Row("b", Color.White),
        [CustomColorIndex.PURPLE] = Row("p", Color.White),
        [CustomColorIndex.ORANGE] = Row("o", Color.White),
    };

    /// <summary>
    /// Builds both directions for one colour code: "b" gives "vertical_b" and "horizontal_b". Other
    /// directions have no entry, which Look must handle.
    /// </summary>
    private static IReadOnlyDictionary<LineDirection, DrawInfo> Row(string code, Color tint) => new Dictionary<LineDirection, DrawInfo>
    {
        [LineDirection.VERTICAL] = new("vertical_" + code, tint),
        [LineDirection.HORIZONTAL] = new("horizontal_" + code, tint),
    };

    public static SceneObject Build(string name) => CustomNormalPieceView.BuildWith(name, new CustomLinePieceView());

    protected override string GoalIcon => "icon_goal_l";

    protected override DrawInfo? Look(Entity? entity)
    {
        if (entity is not LinePiece line)
            return null;
        // The null test comes first because a null key would make the dictionary throw.
        if (line.Color is null || !DRAW_INFOS.TryGetValue(line.Color, out var row))
        {
            Log.Error(string.Format("Color Key Error: {0}", line.Color?.Value));
            return null;
        }
        if (!row.TryGetValue(line.LineDirection, out var info))
        {
            // The palette's line piece of no fixed direction lands here too: worth a note, not an error.
            Log.Warning(string.Format("LineDirection Key Error: {0}, {1}", line.Color.Value, line.LineDirection));
            return null;
        }
        return info;
    }

    /// <summary>
    /// Hands back the shrink's task, so whoever awaits the removal also waits for the shrink.
    /// </summary>
    public override Task OnDestroyEntity(IGameView view, bool ignoreEffect) => AfterShrink();
}
