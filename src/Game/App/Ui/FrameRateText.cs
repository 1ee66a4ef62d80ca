using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Text;
using Gemlight.Ui;

namespace Gemlight.App;

/// <summary>The debug frame-rate counter: frames per second over the last half second, hidden until the cheat switch shows it.</summary>
public sealed class FrameRateText : SceneComponent
{
    private TextLabel? label;
    private int frames;
    private double since = -1;

    /// <summary>Makes the counter as the first child of the cheat parameters' object, hidden.</summary>
    public static void Add(SceneObject cheats)
    {
        var label = UiKit.PlainLabel("FPS", cheats, "", 26f, Color.FromBytes(0xB8, 0xFF, 0x8A), new Vector2(-300, 600), "ScreenLock", 50);
        label.SceneObject.SiblingIndex = 0;
        label.SceneObject.AddComponent<FrameRateText>().label = label;
        label.SceneObject.SetActive(false);
        if (cheats.GetComponent<CheatParametersManager>() is { } manager)
            manager.fpsCounter = label.SceneObject;
    }

    protected override void OnFrame()
    {
        var now = Host.Clock.RealTime;
        if (since < 0)
            since = now;
        frames++;
        if (now - since < 0.5 || label == null)
            return;
        label.Text = string.Format(CultureInfo.InvariantCulture, "{0:F0} fps", frames / (now - since));
        frames = 0;
        since = now;
    }
}
