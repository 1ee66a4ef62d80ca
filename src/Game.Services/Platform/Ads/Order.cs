namespace Quarnex.Promotion;

/// <summary>One ad unit of the order: its network, type, SDK key and placements.</summary>
public sealed class Order
{
    public string adNetwork = "";
    public AdManager.AdType adType;
    public string primaryKey = "";
    public List<string> placementID = [];
    public string label = "";
}
