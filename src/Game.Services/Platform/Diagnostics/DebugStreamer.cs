using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Text;

/// <summary>
/// Shows the latest lines of a message feed on screen: whoever wants a line seen writes it to the static
/// <see cref="message"/>; each new text becomes the newest line (a text returning after another counts
/// again), and the oldest beyond <see cref="numberOfLines"/> go.
/// </summary>
public sealed class DebugStreamer : SceneComponent
{
    public enum Anchor
    {
        UpperLeft, UpperCenter, UpperRight,
        MiddleLeft, MiddleCenter, MiddleRight,
        LowerLeft, LowerCenter, LowerRight,
    }

    public static string message = "";

    public int numberOfLines = 5;
    public Anchor anchorAt = Anchor.LowerLeft;
    public int pixelOffset = 5;
    public bool showLineMovement;

    private static readonly string[] pattern = ["-", "\\", "|", "/"];
    private readonly List<string> messageHistory = [];
    private int patternIndex;
    private string displayText = "";
    private SceneObject? textObject;
    private TextLabel? text;
    private Anchor appliedAnchor;
    private int appliedOffset;
    private string shownMessage = "";

    public string DisplayText => displayText;

    protected override void OnCreated()
    {
        textObject = new SceneObject(Host, "Debug Streamer") { LocalScale = new Vector3(1, 1, 1) };
        text = textObject.AddComponent<TextLabel>();
        text.FontSize = 22f;
        text.Color = Color.White;
        text.OutlineWidth = 2f;
        text.SortingLayer = "Overlay";
        text.SortingOrder = 1000;
        appliedAnchor = anchorAt;
        appliedOffset = pixelOffset;
        shownMessage = message;
        Place();
    }

    protected override void OnFrame()
    {
        if (anchorAt != appliedAnchor || pixelOffset != appliedOffset)
        {
            appliedAnchor = anchorAt;
            appliedOffset = pixelOffset;
            Place();
        }
        if (message == shownMessage)
            return;
        shownMessage = message;
        messageHistory.Insert(0, showLineMovement ? message + "\t" + pattern[patternIndex] : message);
        patternIndex = (patternIndex + 1) % pattern.Length;
        while (messageHistory.Count > numberOfLines)
            messageHistory.RemoveAt(messageHistory.Count - 1);
        displayText = string.Join("\n", Enumerable.Reverse(messageHistory));
        if (text != null)
            text.Text = displayText;
    }

    protected override void OnDisabled()
    {
        textObject?.DestroyImmediate();
        textObject = null;
        text = null;
    }

    // The viewport point of the anchor, the text's alignment there and the offset inwards from the edge.
    private void Place()
    {
        if (textObject == null || text == null)
            return;
        var index = (int)appliedAnchor;
        var column = index % 3;
        var row = index / 3;
        var viewport = new Vector2(column * 0.5f, 1f - row * 0.5f);
        var p = appliedOffset;
        var offset = new Vector2(column == 0 ? p : column == 2 ? -p : 0, row == 0 ? -p : row == 2 ? p : 0);
        var size = Host.Rendering.ReferenceSize;
        textObject.LocalPosition = new Vector3((viewport - new Vector2(0.5f, 0.5f)) * size + offset, 0);
        text.Alignment = (TextAlignment)index;
    }
}
