using System.Numerics;
using Engine.Animation;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Gemlight.Ui;

namespace Custom;

/// <summary>
/// The tutorial popup's look: a screen canvas on the popup layer with a tap catcher for the steps that
/// wait for continue, the dark layer (drawn only where no cut-out covers it), the white speech box with
/// the step's text in ink and its highlighted words in teal, the green continue button with its arrow,
/// and the hand and arrow pointer. It has no curtain and no panel: the board stays in view.
/// </summary>
public static class TutorialPopupView
{
    public const float BoxWidth = 668f;
    public const float MinBoxHeight = 120f;
    public const float BoxPadding = 64f;
    public const float TextSize = 34f;
    public const float ContinueGap = 76f;

    /// <summary>The highest the text box's top may reach: just under the play screen's top bar.</summary>
    public const float HighestBoxTop = PlayScene.TopBarTop - TopBar.Height - 6f;
    public static readonly Vector2 ContinueSize = new(300, 104);
    /// <summary>The goal cut-out's scale: its painted corners then round off about 20 screen units.</summary>
    public const float MissionMaskScale = 80f;
    public static readonly Color DarkLayer = new(0.03f, 0.02f, 0.10f, 0.74f);
    public static readonly Color TextInk = Color.FromBytes(0x2E, 0x2A, 0x48);

    public static SceneObject Build(SceneObject parent)
    {
        var root = UiKit.Canvas(TutorialPopup.PopupName, PopupFrame.Layer, 0, parent).SceneObject;

        var blocker = UiKit.Curtain("Blocker", root, Color.Black.WithAlpha(0f));
        blocker.SceneObject.AddComponent<Button>();

        var dark = UiKit.Image("MaskBackground", root, "white", Vector2.Zero, Vector2.Zero, order: 1);
        dark.SceneObject.GetComponent<UIRect>()!.Stretch();
        dark.Color = DarkLayer;
        dark.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        dark.MaskGroup = TutorialPopup.MaskGroup;
        var missionMask = new SceneObject("MissionMask", dark.SceneObject);
        var goalsCutOut = missionMask.AddComponent<SpriteMask>();
        goalsCutOut.Sprite = UiKit.SpriteOrWhite("tutorial_mask_round");
        goalsCutOut.MaskGroup = TutorialPopup.MaskGroup;
        missionMask.SetActive(false);

        var description = new SceneObject("Description", root);
        var fade = description.AddComponent<AlphaGroup>();
        var box = UiKit.Image("Box", description, "tutorial_text_bg", Vector2.Zero, new Vector2(BoxWidth, MinBoxHeight), order: 10);
        var text = UiKit.Label("Text", description, "", TextSize, new Vector2(0, 2), TextInk, wrap: BoxWidth - 52, order: 11, outline: false);
        text.RichText = true;
        text.ShadowColor = Color.White.WithAlpha(0f);

        var popup = root.AddComponent<TutorialPopup>();
        var continueHolder = new SceneObject("Continue", root);
        UiKit.Button("Button", continueHolder, "btn_green", PopupText.Get("tutorial_continue", "Continue"), Vector2.Zero, ContinueSize, popup.OnClickContinue, order: 12);
        var slot = new SceneObject("ArrowSlot", continueHolder) { LocalPosition = new Vector3(-ContinueSize.X / 2f - 70f, 0, 0) };
        var arrowRect = UiKit.Rect("Arrow", slot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 90));
        var arrow = UiKit.Icon("Picture", arrowRect.SceneObject, "tutorial_arrow", new Vector2(30, 0), 96, order: 14);
        // The arrow is painted pointing down; turned a quarter it points right, at the button.
        arrow.SceneObject.LocalRotation = 90f;
        continueHolder.SetActive(false);

        var pointerObject = new SceneObject("Animator", root);
        var animator = pointerObject.AddComponent<StateAnimator>();
        var pointer = pointerObject.AddComponent<TutorialPointer>();
        pointer.ripple = UiKit.Icon("Ripple", pointerObject, "tutorial_tap_ring", Vector2.Zero, 90, order: 19);
        pointer.hand = new SceneObject("Hand", pointerObject);
        pointer.handPicture = UiKit.Icon("Picture", pointer.hand, "tutorial_hand", Vector2.Zero, 128, order: 20);
        pointer.arrow = new SceneObject("Arrow", pointerObject);
        pointer.arrowPicture = UiKit.Icon("Picture", pointer.arrow, "tutorial_arrow", Vector2.Zero, 112, order: 20);
        pointer.Register(animator);
        pointer.hand.SetActive(false);
        pointer.arrow.SetActive(false);
        pointer.ripple.SceneObject.SetActive(false);

        popup.inputBlocker = blocker.SceneObject;
        popup.maskBackground = dark;
        popup.missionMask = missionMask;
        popup.descriptionHolder = description;
        popup.descriptionCanvasGroup = fade;
        popup.descriptionBox = box.SceneObject.GetComponent<UIRect>();
        popup.descriptionText = text;
        popup.continueButtonHolder = continueHolder;
        popup.arrowTransform = arrowRect;
        popup.animator = animator;
        popup.pointer = pointer;
        dark.SceneObject.SetActive(false);
        description.SetActive(false);
        return root;
    }

    /// <summary>The goal cut-out's size: the row of goal boxes with a margin, at the row's scale.</summary>
    public static Vector2 MissionMaskSize(SceneObject goals)
    {
        var count = Math.Max(1, goals.Children.Count(c => c.ActiveSelf));
        var scale = goals.Children.Count > 0 ? goals.Children[0].LossyScale.X : goals.LossyScale.X;
        var box = CustomMissionView.BoxSize * MathF.Max(scale, 0.3f);
        var width = box * count + 14f * (count - 1) + 36f;
        return new Vector2(width, box + 36f);
    }
}
