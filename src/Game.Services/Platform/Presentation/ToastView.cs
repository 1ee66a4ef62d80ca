/*
 * Queues notices and plays them one at a time from the frame callback. Build creates the object
 * with its panel and two labels and leaves it hidden; Show only adds to the queue; OnFrame takes
 * the next entry when nothing is showing, then derives opacity and height from the entry's age.
 * Showing doubles as the busy flag, so it must return to null before another entry can start.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Gemlight.Ui;

namespace Quarnex;

/// <summary>
/// A notice at the top of the screen that slides in, stays a few seconds and fades; a newer one waits for
/// the one showing. It takes no clicks, so play goes on under it.
/// </summary>
public sealed class ToastView : SceneComponent
{
    public const float ShownSeconds = 3f;
    public const float FadeSeconds = 0.3f;
    public const float TopY = 520f;

    private readonly Queue<(string Title, string Message)> waiting = new();
    private SpriteRenderer face = null!;
    private TextLabel title = null!;
    private TextLabel message = null!;
    private double shownAt = -1;

    /// <summary>What is showing now, or null.</summary>
    public string? Showing { get; private set; }

    public static ToastView Build(GameHost host, SpriteLibrary sprites)
    {
        var o = new SceneObject(host, "PlatformToast") { LocalPosition = new Vector3(0, TopY, 0) };
        o.KeepAcrossScenes();
        var view = o.AddComponent<ToastView>();
        view.face = o.AddComponent<SpriteRenderer>();
        view.face.Sprite = PlatformPainter.Panel(sprites);
        view.face.DrawMode = SpriteDrawMode.Sliced;
        view.face.Size = new Vector2(620, 150);
        view.face.SortingLayer = "Overlay";
        // Labels use 901 on this same layer, so the text draws over the panel.
        view.face.SortingOrder = 900;
        view.title = Text(o, "Title", 34f, Color.FromBytes(0xFF, 0xE0, 0x6A), new Vector2(0, 30));
        view.message = Text(o, "Message", 28f, Color.White, new Vector2(0, -25));
        view.message.MaxWidth = 580;
        // Needs face, title and message already assigned, since it writes to all three.
        view.SetAlpha(0f);
        return view;
    }

    private static TextLabel Text(SceneObject parent, string name, float size, Color color, Vector2 at)
    {
        var label = UiKit.PlatformLabel(parent, name, size, color, at);
        label.SortingLayer = "Overlay";
        label.SortingOrder = 901;
        return label;
    }

    public void Show(string titleText, string messageText) => waiting.Enqueue((titleText, messageText));

    protected override void OnFrame()
    {
        // Unscaled time keeps a notice running its course even when game time is slowed or
        // stopped.
        var now = Host.Clock.UnscaledTime;
        if (Showing == null)
        {
            if (waiting.Count == 0)
                return;
            var (t, m) = waiting.Dequeue();
            title.Text = t;
            message.Text = m;
            Showing = t;
            shownAt = now;
        }
        var age = (float)(now - shownAt);
        // 3 + 2 * 0.3 = 3.6 seconds: fade in, full opacity from 0.3 to 3.3, fade out.
        var total = ShownSeconds + 2 * FadeSeconds;
        if (age >= total)
        {
            Showing = null;
            SetAlpha(0f);
            return;
        }
        // The nearer end of the lifetime sets the opacity: at age 0.15 it is 0.5, which puts the
        // object at y 540, halfway down from 560 to 520.
        var alpha = Math.Min(1f, Math.Min(age, total - age) / FadeSeconds);
        SetAlpha(alpha);
        SceneObject.LocalPosition = new Vector3(0, TopY + 40f * (1f - alpha), 0);
    }

    private void SetAlpha(float alpha)
    {
        face.Color = Color.White.WithAlpha(alpha);
        title.Alpha = alpha;
        message.Alpha = alpha;
        // Only the renderers are switched off at zero, not this component, so OnFrame can still
        // pick up the next entry.
        face.Enabled = title.Enabled = message.Enabled = alpha > 0f;
    }
}
