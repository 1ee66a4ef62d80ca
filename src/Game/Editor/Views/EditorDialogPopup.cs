/*
 * Shows a question or report with up to three answers and closes with the value of the one
 * pressed. Build creates one fixed set of labels and buttons, and OnWillEnter refills them for
 * each request, hiding the buttons it does not need. The buttons and the values array share one
 * index, which is how OnClickAnswer finds the value for a press.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Gemlight.App;
using Gemlight.Ui;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>One answer a dialog offers: its label, its button's look and the value it closes with.</summary>
public sealed record EditorDialogButton(string Label, string Sprite, string Value);

/// <summary>What the editor's dialog shows: a title, a message, further lines, and up to three answers.</summary>
public sealed record EditorDialogRequest(string Title, string Message, IReadOnlyList<string> Details, IReadOnlyList<EditorDialogButton> Buttons);

/// <summary>
/// "EditorDialog": the level editor's question or report. It closes with the value of the answer pressed;
/// the close button and Back close it with none (cancel).
/// </summary>
public sealed class EditorDialogPopup : DialogPopup
{
    public const string PopupName = "EditorDialog";
    public const int MaxButtons = 3;
    public static readonly Vector2 PanelSize = new(640, 600);
    public static readonly Vector2 ButtonSize = new(180, 84);

    public TextLabel? titleLabel;
    public TextLabel? messageLabel;
    public TextLabel? detailsLabel;
    public readonly List<Button> buttons = [];
    /// <summary>
    /// Slot i holds the value for buttons[i]; slots beyond the current request's answers are not
    /// cleared, but their buttons are inactive.
    /// </summary>
    private readonly string[] values = new string[MaxButtons];

    /// <summary>The request shown now.</summary>
    public EditorDialogRequest? Request { get; private set; }

    public static void Build(SceneObject parent)
    {
        var (popup, panel) = PopupLayout.Build<EditorDialogPopup>(parent, PopupName, "", PanelSize);
        popup.titleLabel = panel.FindChild("Title")?.GetComponent<TextLabel>();
        popup.messageLabel = UiKit.Label("Message", panel, "", 30, new Vector2(0, 120), UiKit.Ink, wrap: 560, order: 4, outline: false);
        popup.detailsLabel = UiKit.Label("Details", panel, "", 22, new Vector2(0, -20), UiKit.Ink, wrap: 560, order: 4, outline: false);
        for (var i = 0; i < MaxButtons; i++)
        {
            // Each handler needs its own copy: a lambda capturing i would see its final value, 3,
            // whichever button was pressed.
            var index = i;
            var button = UiKit.Button("Answer " + (i + 1), panel, "btn_green", " ", Vector2.Zero, ButtonSize, () => popup.OnClickAnswer(index), order: 4);
            popup.buttons.Add(button);
        }
    }

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        // A parameter that is not a request becomes the message of a plain dialog whose single OK
        // button returns "ok"; null gives an empty message.
        Request = param as EditorDialogRequest ?? new EditorDialogRequest("", param?.ToString() ?? "", [], [new("OK", "btn_green", "ok")]);
        if (titleLabel != null)
            titleLabel.Text = Request.Title;
        if (messageLabel != null)
            messageLabel.Text = Request.Message;
        // Eight lines at most are listed, then a count of the rest: 11 details show 8 and "... and
        // 3 more".
        if (detailsLabel != null)
            detailsLabel.Text = string.Join("\n", Request.Details.Take(8)) + (Request.Details.Count > 8 ? $"\n... and {Request.Details.Count - 8} more" : "");
        // Answers past the third are dropped.
        var shown = Math.Min(MaxButtons, Request.Buttons.Count);
        for (var i = 0; i < MaxButtons; i++)
        {
            var o = buttons[i].SceneObject;
            o.SetActive(i < shown);
            if (i >= shown)
                continue;
            var answer = Request.Buttons[i];
            values[i] = answer.Value;
            // Centres the row with a 200 step (180 wide plus a 20 gap): one answer sits at 0, two
            // at -100 and 100, three at -200, 0 and 200.
            var x = (i - (shown - 1) / 2f) * (ButtonSize.X + 20);
            o.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(x, -PanelSize.Y / 2 + 80);
            if (o.GetComponent<Engine.Rendering.SpriteRenderer>() is { } image)
                image.Sprite = UiKit.SpriteOrWhite(answer.Sprite);
            if (o.FindChild("Label")?.GetComponent<TextLabel>() is { } label)
                label.Text = answer.Label;
        }
    }

    public void OnClickAnswer(int index) => CloseWith(values[index]);
}
