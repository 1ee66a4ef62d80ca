/*
 * Builds the FAQ window once through PopupViews and fills it when it is about to be shown. Build
 * creates the labels and button and leaves the object inactive; OnWillEnter then turns the passed
 * content into one rich-text string. The button and the escape key both close it by PopupName.
 */
using System.Numerics;
using System.Text;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using VexoModule.Ostrel;

namespace Quarnex;

/// <summary>The help desk's FAQ in the window: the questions with their answers and a close button.</summary>
public sealed class FaqPopup : PopupHandler
{
    public const string PopupName = "PlatformFaq";

    public TextLabel title = null!;
    public TextLabel body = null!;
    public (Button Button, TextLabel Caption) close;

    public static FaqPopup Build(SceneObject parent, SpriteLibrary sprites)
    {
        var popup = PopupViews.Frame<FaqPopup>(parent, sprites, PopupName, new Vector2(660, 1120), out var panel);
        popup.title = PopupViews.Title(panel, 52f, 480);
        popup.body = PopupViews.Label(panel, "Entries", 28f, Color.White, new Vector2(-290, 405), wrap: 580);
        popup.body.Alignment = TextAlignment.TopLeft;
        // Needed for the colour tags that OnWillEnter puts around the questions.
        popup.body.RichText = true;
        popup.close = PopupViews.Button(panel, "Close", sprites, true, new Vector2(0, -470), new Vector2(280, 96));
        popup.close.Caption.Text = "Close";
        popup.close.Button.OnClick += () => PopupManager.CloseByName(PopupName);
        popup.SceneObject.SetActive(false);
        return popup;
    }

    public override void OnWillEnter(object? param)
    {
        // Any parameter that is not a FaqContent, null included, gives the title "Help" and an
        // empty body.
        var faq = param as FaqContent ?? new FaqContent("Help", []);
        title.Text = faq.Title;
        var text = new StringBuilder();
        foreach (var entry in faq.Entries)
        {
            // The blank line goes before every entry but the first, so none trails at the end.
            if (text.Length > 0)
                text.Append("\n\n");
            // Plain runs on each text before the tags are added: "a<b" is shown as "a(b".
            text.Append("<color=#FFE06A>").Append(Plain(entry.Question)).Append("</color>\n").Append(Plain(entry.Answer));
        }
        body.Text = text.ToString();
    }

    // The entries are shown as written: a "<" of theirs must not start a colour tag.
    private static string Plain(string text) => text.Replace('<', '(').Replace('>', ')');

    public override void OnEscape() => PopupManager.CloseByName(PopupName);
}
