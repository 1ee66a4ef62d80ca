/*
 * Shows one AlertRequest at a time in a popup that Build creates once, inactive, and OnWillEnter
 * refills on each opening. The buttons and the Back key all end in Answer, which closes the popup
 * by name and passes the result on. The request field ties these together: it is set on opening
 * and cleared by the first answer.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Gemlight.Ui;
using VexoModule.Ostrel;

namespace Quarnex;

/// <summary>What an alert shows and who hears the answer.</summary>
public sealed record AlertRequest(string Title, string Message, string PositiveButton, string? NegativeButton);

/// <summary>
/// The platform's alert in the window: a title, a message and one or two buttons. It closes with the
/// pressed button's text; the Back key dismisses it (closes with null).
/// </summary>
public sealed class AlertPopup : PopupHandler
{
    public const string PopupName = "PlatformAlert";

    public TextLabel title = null!;
    public TextLabel message = null!;
    public (Button Button, TextLabel Caption) positive;
    public (Button Button, TextLabel Caption) negative;
    public (Button Button, TextLabel Caption) single;
    /// <summary>
    /// Non-null only while an alert waits for its answer.
    /// </summary>
    private AlertRequest? request;

    public static AlertPopup Build(SceneObject parent, SpriteLibrary sprites)
    {
        var popup = UiKit.PlatformFrame<AlertPopup>(parent, sprites, PopupName, new Vector2(600, 460), out var panel);
        popup.title = UiKit.PlatformTitle(panel, 48f, 160);
        popup.message = UiKit.PlatformLabel(panel, "Message", 34f, Color.White, new Vector2(0, 30), wrap: 520);
        popup.positive = UiKit.PlatformButton(panel, "Positive", sprites, true, new Vector2(140, -150), new Vector2(240, 96));
        popup.negative = UiKit.PlatformButton(panel, "Negative", sprites, false, new Vector2(-140, -150), new Vector2(240, 96));
        popup.single = UiKit.PlatformButton(panel, "Single", sprites, true, new Vector2(0, -150), new Vector2(300, 96));
        // The handlers read the request when clicked, not when built, so one set of buttons serves
        // every alert.
        popup.positive.Button.OnClick += () => popup.Answer(popup.request?.PositiveButton);
        popup.single.Button.OnClick += () => popup.Answer(popup.request?.PositiveButton);
        popup.negative.Button.OnClick += () => popup.Answer(popup.request?.NegativeButton);
        popup.SceneObject.SetActive(false);
        return popup;
    }

    public override void OnWillEnter(object? param)
    {
        // A missing or foreign parameter still gives an alert that can be closed, with a single OK
        // button.
        request = param as AlertRequest ?? new AlertRequest("", "", "OK", null);
        title.Text = request.Title;
        message.Text = request.Message;
        // Two buttons show the side-by-side pair; with no negative text only the centred single
        // button shows, and it answers with the positive text.
        var two = request.NegativeButton != null;
        positive.Button.SceneObject.SetActive(two);
        negative.Button.SceneObject.SetActive(two);
        single.Button.SceneObject.SetActive(!two);
        positive.Caption.Text = single.Caption.Text = request.PositiveButton;
        negative.Caption.Text = request.NegativeButton ?? "";
    }

    public override void OnEscape() => Answer(null);

    private void Answer(string? pressed)
    {
        // A second press, or Back after a press, finds no request and is ignored, so each alert is
        // answered once.
        if (request == null)
            return;
        // Cleared before closing, so a call back into Answer during the close does nothing; the
        // pressed text was already read by the caller.
        request = null;
        PopupManager.CloseByName(PopupName, pressed);
    }
}
