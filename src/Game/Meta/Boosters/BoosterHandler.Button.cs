using Custom;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Quarnex;
using VexoModule.Ostrel;
using VexoModule.Utility;

/// <summary>
/// This part is what every booster button shares, in-level or pre-level: its link to the catalogue, the
/// count, lock, buy badge and selection views, the unlock bubble, and the tutorial's say on whether it may
/// be tapped. Subclasses decide what a tap does and how selection shows.
/// </summary>
public abstract partial class BoosterHandler
{
    public const string PurchasePopupName = "BoosterPurchasePopup";
    public const string CountBackgroundSprite = "conut_bg";
    public const string LockedBackgroundSprite = "badge_lock";

    private static BoosterHandler? selectedBooster;

    /// <summary>The button whose info bubble is open, or null; a button of a scene that was left counts as none.</summary>
    public static BoosterHandler? SelectedBooster
    {
        get => selectedBooster is { SceneObject.IsAlive: true } live ? live : null;
        set => selectedBooster = value;
    }

    // ---- set by the scene ----
    public BoosterType boosterType;
    public SceneObject? boosterSprite;
    public SceneObject? availableRoot;
    public TextLabel? countText;
    public SceneObject? unavailableRoot;
    public SceneObject? selectedRoot;
    public SceneObject? lockedRoot;
    public SceneObject? unlockInfo;
    public TextLabel? unlockLevelIndexText;
    public SpriteRenderer? availableCountBackground;

    // ---- set by InitBooster ----
    public InventoryItem? boosterItem;
    public Button? buttonRef;
    public BoosterInfo? boosterInfo;
    public int levelIndex;

    public BoosterType BoosterType => boosterType;

    /// <summary>The button registered for the booster when it is still on a live screen, else null.</summary>
    public static BoosterHandler? GetLiveBoosterButton(BoosterType type) =>
        GetBoosterButton(type) is BoosterHandler { SceneObject.IsAlive: true } live ? live : null;

    public virtual void InitBooster(int levelIndex)
    {
        this.levelIndex = levelIndex;
        buttonRef = GetComponent<Button>();
        boosterInfo = GetBoosterInfo(boosterType);
        if (boosterInfo != null)
            boosterInfo.boosterHandler = this;
        ToggleUnlockInfo(false);
        if (unlockLevelIndexText != null)
            unlockLevelIndexText.Text = "Level " + (boosterInfo?.GetMinLevelIndex() ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        InitShopItem();
        UpdateBooster();
    }

    /// <summary>
    /// A button that goes with its screen leaves its record, so the catalogue never holds on to a left
    /// screen; a newer button of the same booster keeps its place.
    /// </summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (boosterInfo is { } info && ReferenceEquals(info.boosterHandler, this))
            info.boosterHandler = null;
    }

    public virtual void UpdateBooster()
    {
        UpdateBoosterStatus();
        UpdateBoosterSelection();
        UpdateBoosterInteractibility();
    }

    public void UpdateBoosterInteractibility()
    {
        if (buttonRef != null)
            buttonRef.Interactable = IsBoosterInteractible();
    }

    public virtual void UpdateBoosterStatus()
    {
        var unlocked = IsBoosterUnlocked(boosterType, levelIndex);
        if (availableCountBackground != null && SpriteCacheManager.Instance.GetSprite(unlocked ? CountBackgroundSprite : LockedBackgroundSprite) is { } sprite)
            availableCountBackground.Sprite = sprite;
        lockedRoot?.SetActive(!unlocked);
    }

    public abstract void UpdateBoosterSelection();

    /// <summary>Any button may be tapped while no tutorial shows; during one, only those its step allows.</summary>
    public virtual bool IsBoosterInteractible() =>
        !PlayScreenHooks.IsTutorialShowing() || PlayScreenHooks.TutorialCanClickBooster(boosterType);

    public abstract Task OnClickBooster();

    /// <summary>Opens this button's unlock bubble (closing any other bubble first) or closes it.</summary>
    public void ToggleUnlockInfo(bool active)
    {
        if (active)
        {
            SelectedBooster?.CloseInfoBubbles();
            SelectedBooster = this;
            unlockInfo?.SetActive(true);
        }
        else
        {
            SelectedBooster = null;
            unlockInfo?.SetActive(false);
        }
    }

    /// <summary>A tap elsewhere on the screen closes the open unlock bubble.</summary>
    public void OnTriggerUnlockInfo() => SelectedBooster?.CloseInfoBubbles();

    /// <summary>Closes whatever bubble this button has open (a pre-level button also has its unlimited-use one).</summary>
    public virtual void CloseInfoBubbles() => ToggleUnlockInfo(false);

    public void InitShopItem()
    {
        var id = GetBoosterItemId(boosterType);
        if (id.Length > 0)
            boosterItem = Wallet.Get(id);
    }

    /// <summary>
    /// Draws the button with its badges as one block at that layer and order, so a dark layer laid over
    /// the screen (a mask pointing the player at it) leaves it lit: through the button's own canvas when it
    /// has one (the masks set that canvas directly), else a sorting group. <see cref="Lower"/> puts it back.
    /// </summary>
    public void Lift(string sortingLayer, int sortingOrder)
    {
        if (SceneObject.GetComponent<UICanvas>() is { } canvas)
        {
            canvas.SortingLayer = sortingLayer;
            canvas.SortingOrder = sortingOrder;
            return;
        }
        var group = SceneObject.GetComponent<SortingGroup>() ?? SceneObject.AddComponent<SortingGroup>();
        group.SortingLayer = sortingLayer;
        group.SortingOrder = sortingOrder;
        group.Enabled = true;
    }

    /// <summary>Back into its screen's own drawing order: a canvas takes its screen canvas's layer and order again.</summary>
    public void Lower()
    {
        if (SceneObject.GetComponent<UICanvas>() is { } canvas)
        {
            if (SceneObject.Parent?.GetComponentInParent<UICanvas>(includeInactive: true) is { } screen)
            {
                canvas.SortingLayer = screen.SortingLayer;
                canvas.SortingOrder = screen.SortingOrder;
            }
            return;
        }
        if (SceneObject.GetComponent<SortingGroup>() is { } group)
            group.Enabled = false;
    }

    /// <summary>
    /// Shows the purchase popup for the booster and waits for it to close: true only when it closes with
    /// true (items were bought). Without the popup in this build nothing can be bought, so false.
    /// </summary>
    public static async Task<bool> OpenBoosterPurchasePopup(BoosterType boosterType, bool isFree)
    {
        if (!PopupManager.IsRegistered(PurchasePopupName))
        {
            Log.Warning($"BoosterHandler: no {PurchasePopupName} to buy {boosterType} with");
            return false;
        }
        var item = Wallet.Get(GetBoosterItemId(boosterType));
        return await PopupManager.ShowAsync(PurchasePopupName, new BoosterItemInfo(boosterType, item, isFree)) is true;
    }
}
