/*
 * Draws a cross piece as one tinted sprite picked by colour from a table, on the sprite child that
 * the shared normal-piece builder makes; the base class takes the sprite through Look and the goal
 * icon through GoalIcon.
 */
using Engine.Mathematics;
using Engine.Scenes;
using Marlix;

namespace Custom;

/// <summary>A cross piece: one sprite by colour; a hit shrinks it away, and its removal does not wait for the shrink.</summary>
public class CustomCrossPieceView : ShrinkOnHitPieceView
{
    /// <summary>
    /// RANDOM borrows the red art and greys it, so only the tint sets it apart from a red cross.
    /// </summary>
    public static readonly IReadOnlyDictionary<ColorIndex, DrawInfo> DRAW_INFOS = new Dictionary<ColorIndex, DrawInfo>
    {
        [ColorIndex.RANDOM] = new("x_red", SpecialPieceLook.Grey),
        [CustomColorIndex.RED] = new("x_red", Color.White),
        [CustomColorIndex.YELLOW] = new("x_yellow", Color.White),
        [CustomColorIndex.GREEN] = new("x_green", Color.White),
        [CustomColorIndex.BLUE] = new("x_blue", Color.White),
        [CustomColorIndex.PURPLE] = new("x_purple", Color.White),
        [CustomColorIndex.ORANGE] = new("x_orange", Color.White),
    };

    public static SceneObject Build(string name) => CustomNormalPieceView.BuildWith(name, new CustomCrossPieceView());

    protected override string GoalIcon => "icon_goal_x";

    /// <summary>
    /// A cross without a colour, or another kind of entity, yields null.
    /// </summary>
    protected override DrawInfo? Look(Entity? entity) =>
        entity is CrossPiece cross && cross.Color is { } color ? DRAW_INFOS.GetValueOrDefault(color) : null;
}
