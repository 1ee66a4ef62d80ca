/*
 * Assembles the level-start popup's object tree and hands the finished pieces to its ReadyPopup
 * component. Build makes the frame first, since the other pieces hang on its body, then fills the
 * popup's fields and ties the close button, curtain and Play button to the popup's own handlers.
 * The caller gets the frame's root, not the component.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tasks;
using Gemlight.Ui;

namespace Custom;

/// <summary>The level-start popup's look: the level's title on the ribbon, its stars, its goals in a box, the booster bar and the Play button.</summary>
public static class ReadyPopupView
{
    public static readonly Vector2 Size = new(620, 940);

    public static SceneObject Build(SceneObject parent)
    {
        var frame = PopupFrame.Make<ReadyPopup>(parent, PopupNames.ReadyPopup, TitleHolder.LevelTitle(1), Size, out var popup);
        var body = frame.Body.SceneObject;
        // The frame was made without closeButton: false, so Close is taken as present; turning it
        // off above would break this line and the next.
        popup.closeButton = frame.Close!.SceneObject;
        frame.Close.OnClick += popup.OnClickQuit;
        frame.CurtainButton.OnClick += popup.OnClickObject;
        popup.titleHolder = TitleView.Build(frame);
        popup.starsHolder = StarsRowView.Build(body, new Vector2(0, 300), 120);
        popup.winStreakSprite = WinStreakCrownView.Build(body, new Vector2(-240, 300), order: 5);
        var goals = GoalBox(body, new Vector2(0, 70), PopupText.Get("ready_goals", "Goals"));
        // Relative to the goal box's centre, not the body's: 22 below it, leaving room for the
        // caption.
        popup.missionsHolder = MissionsView.Build(goals, new Vector2(0, -22));
        popup.boosterHolder = ReadyBoostersView.Build(body, new Vector2(0, -150), order: 4);
        ReadyBoostersView.CloseBubblesOnTap(frame.Panel);
        UiKit.Button("Play", body, "btn_green", PopupText.Get("ready_play", "Play!"), new Vector2(0, -350), new Vector2(380, 124), () => popup.OnClickPlay().Forget("ReadyPopup"), order: 4);
        return frame.Root;
    }

    /// <summary>A box with a caption at its top for a row of goal icons.</summary>
    public static SceneObject GoalBox(SceneObject parent, Vector2 position, string caption, float width = 540, float height = 250)
    {
        var image = UiKit.Image("Goals", parent, "content_bg_01", position, new Vector2(width, height), order: 2);
        LevelPopupLooks.Add(parent, LevelDiffLocation.PopupInBg, image);
        var box = image.SceneObject;
        // Measured from the top edge: at the default height of 250 the caption sits 125 - 36 = 89
        // above the centre.
        UiKit.Label("Caption", box, caption, 34, new Vector2(0, height / 2f - 36), UiKit.Ink, order: 4, outline: false);
        return box;
    }
}
