using System.Numerics;
using System.Text;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Gemlight.Ui;
using VexoModule.Ostrel;

namespace Quarnex;

/// <summary>
/// The help desk's FAQ in the window, in the frame and font of the game's own popups: the ribbon title, the
/// questions with their answers on the cream panel, a close button in the corner and one below. A tap on the
/// dimmed backdrop or the Back key closes it too.
/// </summary>
public sealed class FaqPopup : PopupHandler
{
    public const string PopupName = "PlatformFaq";

    public static readonly Vector2 Size = new(640, 1040);

    /// <summary>The questions' colour, the game's ink for the answers.</summary>
    public const string QuestionColor = "#B0306A";

    public TextLabel title = null!;
    public TextLabel body = null!;
    public (Button Button, TextLabel Caption) close;

    /// <param name="order">The popup's drawing order, above the game's own popups.</param>
    public static FaqPopup Build(SceneObject parent, int order)
    {
        var frame = PopupFrame.Make<FaqPopup>(parent, PopupName, "Help", Size, out var popup);
        frame.Root.GetComponent<UICanvas>()!.SortingOrder = order;
        var panel = frame.Panel;
        popup.title = frame.Title!;
        var content = UiKit.Image("Entries", panel, "content_bg_01", new Vector2(0, 20), new Vector2(Size.X - 70, Size.Y - 300), order: 2);
        popup.body = UiKit.Label("Text", content.SceneObject, "", 27, new Vector2(-(Size.X - 120) / 2f, (Size.Y - 340) / 2f), UiKit.Ink,
            wrap: Size.X - 120, alignment: TextAlignment.TopLeft, order: 4, outline: false);
        popup.body.RichText = true;
        var button = UiKit.Button("Close Button", panel, "btn_green", "Close", new Vector2(0, -Size.Y / 2f + 90), new Vector2(280, 100), popup.OnEscape, order: 4);
        popup.close = (button, button.SceneObject.GetComponentInChildren<TextLabel>()!);
        frame.Close!.OnClick += popup.OnEscape;
        frame.CurtainButton.OnClick += popup.OnEscape;
        frame.Root.SetActive(false);
        return popup;
    }

    public override void OnWillEnter(object? param)
    {
        var faq = param as FaqContent ?? new FaqContent("Help", []);
        title.Text = faq.Title;
        var text = new StringBuilder();
        foreach (var entry in faq.Entries)
        {
            if (text.Length > 0)
                text.Append("\n\n");
            text.Append("<color=").Append(QuestionColor).Append('>').Append(Plain(entry.Question)).Append("</color>\n").Append(Plain(entry.Answer));
        }
        body.Text = text.ToString();
    }

    // The entries are shown as written: a "<" of theirs must not start a colour tag.
    private static string Plain(string text) => text.Replace('<', '(').Replace('>', ')');

    public override void OnEscape() => PopupManager.CloseByName(PopupName);
}
