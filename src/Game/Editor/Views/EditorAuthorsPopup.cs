/*
 * Collects a first and last level number and an author name and closes with them as one answer;
 * the popup itself writes no file. Build lays out the fields and keeps them on the popup,
 * OnWillEnter presets the range when it opens, and OnClickOk reads the fields back. The order of
 * the two numbers is not checked here, so the receiver has to judge the range.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Gemlight.App;
using Gemlight.Ui;

namespace Custom;

/// <summary>The range of level files and the author name to write into them.</summary>
public sealed record EditorAuthorsAnswer(int Start, int End, string Author);

/// <summary>
/// "EditorAuthors": asks for a range of level numbers and an author name; OK closes with an
/// <see cref="EditorAuthorsAnswer"/>, Cancel, the close button and Back with none.
/// </summary>
public sealed class EditorAuthorsPopup : DialogPopup
{
    public const string PopupName = "EditorAuthors";

    public EditorTextField? fromField;
    public EditorTextField? toField;
    public EditorTextField? authorField;

    public static void Build(SceneObject parent)
    {
        var (popup, panel) = PopupLayout.Build<EditorAuthorsPopup>(parent, PopupName, "Authors", new Vector2(620, 560));
        PopupLayout.Body(panel, "Write an author name into a range of level files.", 140, 28);
        UiKit.Label("From Label", panel, "Levels", 30, new Vector2(-200, 40), UiKit.Ink, order: 4, outline: false);
        popup.fromField = EditorTextField.Build("From", panel, new Vector2(-60, 40), new Vector2(120, 64), "1");
        UiKit.Label("To Label", panel, "to", 30, new Vector2(40, 40), UiKit.Ink, order: 4, outline: false);
        popup.toField = EditorTextField.Build("To", panel, new Vector2(140, 40), new Vector2(120, 64), "1");
        UiKit.Label("Author Label", panel, "Author", 30, new Vector2(-200, -60), UiKit.Ink, order: 4, outline: false);
        popup.authorField = EditorTextField.Build("Author", panel, new Vector2(80, -60), new Vector2(300, 64), "", digitsOnly: false, maxLength: 24);
        UiKit.Button("Cancel", panel, "btn_gray", "Cancel", new Vector2(-120, -190), new Vector2(200, 84), popup.OnClickQuit, order: 4);
        UiKit.Button("Ok", panel, "btn_green", "Rewrite", new Vector2(120, -190), new Vector2(200, 84), popup.OnClickOk, order: 4);
    }

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        // An int parameter sets both ends to that level, so 7 gives the range 7 to 7; any other
        // parameter leaves the numbers as they were. The author field is not reset here.
        if (param is int level && fromField != null && toField != null)
        {
            fromField.Text = level.ToString(CultureInfo.InvariantCulture);
            toField.Text = level.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnClickOk()
    {
        // Blurring commits text still being typed, so it has to come before the fields are read.
        fromField?.Blur();
        toField?.Blur();
        authorField?.Blur();
        // The parse result is ignored because a failure leaves 0: digits alone are accepted, so an
        // empty, signed or overflowing text hands over 0.
        int.TryParse(fromField?.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var start);
        int.TryParse(toField?.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var end);
        CloseWith(new EditorAuthorsAnswer(start, end, authorField?.Text.Trim() ?? ""));
    }
}
