using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Quarnex;

/// <summary>
/// A bar that shows how many of one wallet item the player holds (coins, lives) and follows the wallet
/// while it is active. The reward animation switches the following off per bar type, so that the count
/// rises with the flying icons instead of jumping ahead of them.
/// </summary>
public abstract class StatusBarHandler : SceneComponent
{
    public TextLabel? itemCountText;
    public SpriteRenderer? itemImage;

    private sealed class State
    {
        public readonly List<StatusBarHandler> statusBars = [];
        public bool canAutoUpdateCoin = true;
        public bool canAutoUpdateHeart = true;
    }

    private static State S => VexoModule.Ostrel.PerGame<State>.Current;

    /// <summary>Every bar that exists now, in creation order.</summary>
    public static IReadOnlyList<StatusBarHandler> statusBars => S.statusBars;

    public static bool canAutoUpdateCoin
    {
        get => S.canAutoUpdateCoin;
        set => S.canAutoUpdateCoin = value;
    }

    public static bool canAutoUpdateHeart
    {
        get => S.canAutoUpdateHeart;
        set => S.canAutoUpdateHeart = value;
    }

    protected override void OnCreated() => S.statusBars.Add(this);

    protected override void OnDestroyed() => S.statusBars.Remove(this);

    protected override void OnEnabled()
    {
        Wallet.itemChangedCallback += OnItemChanged;
        if (CanAutoUpdate() && Wallet.IsValid())
            UpdateCountText();
    }

    protected override void OnDisabled() => Wallet.itemChangedCallback -= OnItemChanged;

    public void OnItemChanged(InventoryItem item, int count)
    {
        if (CanAutoUpdate() && item.id == GetItemId())
            UpdateCountText();
    }

    public abstract bool CanAutoUpdate();

    public abstract void UpdateCountText();

    public abstract string GetItemId();

    /// <summary>
    /// Sets whether bars of the type follow the wallet, and redraws every bar of exactly that type either
    /// way (a bar switched off shows the count of this moment, then holds it).
    /// </summary>
    public static void ToggleAutoUpdate(Type statusBarType, bool value)
    {
        if (statusBarType == typeof(CoinStatusBarHandler))
            canAutoUpdateCoin = value;
        else if (statusBarType == typeof(HeartStatusBarHandler))
            canAutoUpdateHeart = value;
        foreach (var bar in S.statusBars.ToArray())
            if (bar.GetType() == statusBarType && bar.IsAlive)
                bar.UpdateCountText();
    }
}
