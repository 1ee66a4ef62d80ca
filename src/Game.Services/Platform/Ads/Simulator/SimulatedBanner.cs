using Quarnex.Promotion.Sdk;

namespace Quarnex.Promotion.Simulator;

/// <summary>
/// The simulated banner view: it loads by the drawn outcome on the callback thread, shows as a strip on
/// the simulator's screen, and a tap on it is a click-through whose return is its closed event.
/// </summary>
public sealed class SimulatedBanner : IBannerView
{
    private readonly AdSimulator simulator;
    private volatile bool loaded;
    private volatile bool destroyed;

    internal SimulatedBanner(AdSimulator simulator, string adUnitId, AdSize size, bool onBottom)
    {
        this.simulator = simulator;
        AdUnitId = adUnitId;
        Size = size;
        OnBottom = onBottom;
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public bool OnBottom { get; }
    public bool IsShown { get; private set; }

    public int HeightInPixel => simulator.MeasureBannerHeightInPixel(Size);

    public event Action<object>? Loaded;
    public event Action<object, string>? FailedToLoad;
    public event Action<object>? Opening;
    public event Action<object, AdValue>? Paid;
    public event Action<object>? Closed;
    public event Action<object>? LeavingApplication;

    public string MediationAdapterName { get; private set; } = "";

    public void Load(AdRequest request) => simulator.AnswerLoad(request, () => destroyed,
        message => FailedToLoad?.Invoke(this, message),
        _ =>
        {
            MediationAdapterName = simulator.Settings.Adapter;
            loaded = true;
            Loaded?.Invoke(this);
        });

    public void Show()
    {
        if (destroyed || !loaded || IsShown)
            return;
        IsShown = true;
        simulator.Screen?.ShowBanner(this);
        simulator.Callbacks.Post(() => Paid?.Invoke(this, simulator.PaidValue()));
    }

    public void Hide()
    {
        if (!IsShown)
            return;
        IsShown = false;
        simulator.Screen?.HideBanner(this);
    }

    /// <summary>The player taps the banner: the click-through leaves, and the return from it closes.</summary>
    public void PlayerClicks()
    {
        if (!IsShown)
            return;
        simulator.Log($"Banner {AdUnitId}: the player followed the banner (nothing leaves the machine)");
        simulator.Callbacks.Post(() =>
        {
            Opening?.Invoke(this);
            LeavingApplication?.Invoke(this);
        });
        simulator.Callbacks.Post(() => Closed?.Invoke(this), 300);
    }

    public void Destroy()
    {
        Hide();
        destroyed = true;
        loaded = false;
    }
}
