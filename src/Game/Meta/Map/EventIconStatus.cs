using System.Globalization;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Gemlight.Ui;

/// <summary>
/// The base of every event icon on the map: the redraw order (description, badge, timer, the open button,
/// the unlock text, the place in the row) and the common look: an open button that is grey and disabled
/// until the event unlocks, and the level that unlocks it.
/// </summary>
public abstract class EventIconStatus : SceneComponent
{
    public const string UnlockedMaterial = "FOCOBLACK outline green";
    public const string LockedMaterial = "FOCOBLACK outline gray";

    public Button? openButton;
    public TextLabel? openButtonText;
    public TextLabel? unlockText;

    public abstract void Initialize();

    public virtual void UpdateEventIcon()
    {
        DrawDescription();
        DrawBadge();
        DrawTimer();
        DrawOpenButton();
        DrawUnlockText();
        SetOrder();
    }

    public virtual void DrawDescription() { }
    public virtual void DrawBadge() { }
    public virtual void DrawTimer() { }
    public virtual void SetOrder() { }
    public abstract bool IsEventUnlocked();
    public abstract bool CanReceiveReward();
    public abstract int GetUnlockLevel();

    /// <summary>The material name the open button's text shows now; null when there is no button to draw.</summary>
    public string? OpenButtonMaterial { get; private set; }

    private void DrawOpenButton()
    {
        if (openButton == null || openButtonText == null)
            return;
        var unlocked = IsEventUnlocked();
        openButton.Interactable = unlocked;
        OpenButtonMaterial = unlocked ? UnlockedMaterial : LockedMaterial;
        TextMaterials.Apply(openButtonText, OpenButtonMaterial);
        if (openButton.SceneObject.GetComponent<Engine.Rendering.SpriteRenderer>() is { } face)
            face.Sprite = UiKit.SpriteOrWhite(unlocked ? "btn_green" : "btn_gray");
    }

    private void DrawUnlockText()
    {
        if (unlockText == null)
            return;
        var unlocked = IsEventUnlocked();
        unlockText.SceneObject.SetActive(!unlocked);
        if (!unlocked)
            unlockText.Text = string.Format(CultureInfo.InvariantCulture, "Unlocked at level {0}", GetUnlockLevel());
    }
}
