/*
 * Feeds scripted pointer steps to EditorTouch and compares the objects it reports after each frame
 * with an expected list. A tap reports on release, while a press that moves onto the second box
 * reports both boxes at once. A tapped box stays selected for a later drag, and tapping it again
 * clears it. The order within a step matters: set the pointer, run one frame, then call Update.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Tests.Board;

public class EditorTouchTests
{
    // Two 80-unit boxes: A at the screen's centre, B 100 pixels to its right (one world unit is one pixel).
    private static readonly Vector2 A = new(360, 640), B = new(460, 640);

    /// <summary>Each step is one frame of pointer input; the result is what the touch reported after it.</summary>
    [Theory]
    [InlineData("tap", "down A, up A", "-, A")]
    [InlineData("drag", "down A, held B, up B", "-, A+B, -")]
    [InlineData("tap then tap", "down A, up A, down B, held B", "-, A, -, A+B")]
    [InlineData("toggle", "down A, up A, down A, up A", "-, A, -, -")]
    [InlineData("press on nothing", "down C, up C", "-, -")]
    public void The_mouse_touch_reports_taps_drags_and_toggles(string name, string steps, string expected)
    {
        _ = name;
        using var headless = new HeadlessHost();
        var camera = new SceneObject(headless.Host, "Camera").AddComponent<Camera>();
        camera.OrthographicSize = 640;
        camera.IsMain = true;
        var objects = new Dictionary<string, SceneObject> { ["A"] = Box(headless.Host, "A", 0), ["B"] = Box(headless.Host, "B", 100) };
        var touch = new EditorTouch(headless.Host);

        var results = new List<string>();
        foreach (var step in steps.Split(", "))
        {
            var (action, target) = (step.Split(' ')[0], step.Split(' ')[1]);
            // Any other letter lands at (40, 40), outside both boxes: A covers x 320 to 400 and y
            // 600 to 680.
            var at = target switch { "A" => A, "B" => B, _ => new Vector2(40, 40) };
            // Both "down" and "held" press the pointer; the touch has to tell them apart from the
            // frames before.
            headless.Host.Input.SetPointer(at, pressed: action != "up");
            headless.Step();
            var data = touch.Update();
            results.Add(data == null ? "-" : string.Join("+", data.SelectedObjects.Select(o => o.Name)));
            // A null result falls back to the expected id, so the check only binds when a touch is
            // reported.
            Assert.Equal(EditorTouch.TOUCH_ID, data?.TouchId ?? EditorTouch.TOUCH_ID);
        }

        Assert.Equal(expected, string.Join(", ", results));
    }

    private static SceneObject Box(GameHost host, string name, float x)
    {
        var box = new SceneObject(host, name) { LocalPosition = new Vector3(x, 0, 0) };
        box.AddComponent(new BoxCollider { Size = new Vector2(80, 80) });
        return box;
    }
}
