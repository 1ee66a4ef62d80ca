using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// One cell of a belt: a straight or a corner piece turned to its path. In the editor the belt's first cell
/// shows where pieces come in, its last where they go out, both with the number that pairs belt ends.
/// </summary>
public class CustomNormalConveyorView : RedrawnEntityView
{
    public const string LineChild = "line";
    public const string CurveChild = "curve";
    public const string InChild = "in";
    public const string OutChild = "out";
    public const string TargetChild = "target";

    /// <summary>The belt pieces' drawn size: one cell.</summary>
    public const float CONVEYOR_SPRITE_WIDTH = PlainEntityView.SpriteScale;
    public const float CONVEYOR_SPRITE_HEIGHT = PlainEntityView.SpriteScale;

    public static SceneObject Build(string name)
    {
        var template = ObstacleTemplate.For(name, new CustomNormalConveyorView(), Layer.CONVEYOR)
            .Sprite(LineChild, "conveyor_line", active: false)
            .Sprite(CurveChild, "conveyor_curve", active: false)
            .Sprite(InChild, "editor_arrow_in", 0.6f, 2, active: false)
            .Sprite(OutChild, "editor_arrow_out", 0.6f, 2, active: false);
        AddEditorNumber(template, TargetChild, new Vector3(24, 26, 0));
        return template.Build();
    }

    /// <summary>The small white number the editor pairs belt ends and portals with.</summary>
    public static TextLabel EditorNumber() => new()
    {
        FontSize = 22f,
        Color = Engine.Mathematics.Color.White,
        OutlineColor = Engine.Mathematics.Color.FromBytes(0x20, 0x18, 0x30),
        OutlineWidth = 3f,
        SortingOrder = ObstacleTemplate.SortingOrderOf(Layer.END),
    };

    /// <summary>A hidden child holding an <see cref="EditorNumber"/>.</summary>
    public static void AddEditorNumber(ObstacleTemplate template, string childName, Vector3 position)
    {
        var child = template.Group(childName, position: position);
        child.AddComponent(EditorNumber());
        child.SetActive(false);
    }

    /// <summary>In the editor, shows the number on the view's child made by <see cref="AddEditorNumber"/>; elsewhere leaves it hidden.</summary>
    public static void ShowEditorNumber(SceneObject root, string childName, DrawMode mode, int number)
    {
        if (mode != DrawMode.EDITOR || root.FindChild(childName)?.GetComponent<TextLabel>() is not { } label)
            return;
        label.SceneObject.SetActive(true);
        label.Text = number.ToString(CultureInfo.InvariantCulture);
    }

    public void HideAllChildren() => EntityViewParts.HideAllChildren(SceneObject);

    public override void Redraw(Entity? entity)
    {
        HideAllChildren();
        var conveyor = (NormalConveyor)entity!;
        var line = SceneObject.FindChild(LineChild);
        if (DrawMode == DrawMode.EDITOR_FOR_PLACEMENT)
        {
            line?.SetActive(true);
            return;
        }
        var type = conveyor.Type;
        var input = conveyor.Input;
        var output = conveyor.Output;
        if (input == Direction.NONE || output == Direction.NONE)
            line?.SetActive(true);
        else
        {
            if (DrawMode != DrawMode.GAME)
            {
                if (type == PathType.END)
                    ShowTurned(OutChild, output);
                else if (type == PathType.BEGIN)
                    ShowTurned(InChild, input);
            }
            if (IsStraight(input, output))
            {
                if (line != null)
                {
                    line.SetActive(true);
                    SetRotation(line, output);
                    line.LocalScale = new Vector3(CONVEYOR_SPRITE_WIDTH, CONVEYOR_SPRITE_HEIGHT, 1);
                }
            }
            else if (SceneObject.FindChild(CurveChild) is { } curve)
            {
                curve.SetActive(true);
                SetMirror(curve, input, output, CONVEYOR_SPRITE_WIDTH, CONVEYOR_SPRITE_HEIGHT);
            }
        }
        if (type is PathType.BEGIN or PathType.END)
            ShowEditorNumber(SceneObject, TargetChild, DrawMode, conveyor.TargetIndex);
    }

    private void ShowTurned(string childName, Direction direction)
    {
        if (SceneObject.FindChild(childName) is not { } arrow)
            return;
        arrow.SetActive(true);
        var scale = arrow.LocalScale;
        SetRotation(arrow, direction);
        arrow.LocalScale = new Vector3(Math.Abs(scale.X), Math.Abs(scale.Y), 1);
    }
}
