/*
 * Loads the ad order and the interstitial zones, and refreshes the stored zones from a remote
 * value. GetConfig parses the order with LoadFromJson, then UpdateZoneList fills zoneList from the
 * resource or the stored copy and starts the remote update as a coroutine. That update runs
 * through FetchDataAsync to FetchComplete, which works off the game thread and writes only the
 * preference, never the zoneList in memory. AdManager reads the order to make its units and calls
 * GetZoneByCondition to pace interstitials.
 */
using System.Collections;
using System.Text.Json;
using Engine.Storage;

namespace Quarnex.Promotion;

/// <summary>
/// The ad configuration: the order (which ad units exist, from the resource "adconfig.android") and the
/// interstitial zones. The zones are read at creation from the stored copy (the preference
/// "InterstitialZone"), or from the resource of that name when there is no stored copy or the app's version
/// changed; a remote value "adconfig" replaces the stored copy for the next start.
/// </summary>
public sealed class Configuration
{
    public const int ADMANAGER_VERSION = 3;
    public const string OrderResourceName = "adconfig" + ".android";
    public const string ZoneKey = "InterstitialZone";
    public const string RemoteKey = "adconfig";

    public List<Order> order = [];
    /// <summary>
    /// Stays null until a source yields at least one zone; a failed read leaves the value as it
    /// was. While it is null GetZoneByCondition finds nothing, so no interstitial is allowed.
    /// </summary>
    public List<InterstitialZone>? zoneList;

    /// <summary>The remote configuration the zones are fetched from; the platform's data model's service unless a test gives another.</summary>
    public static Func<IRemoteConfigService> RemoteConfig { get; set; } = () => RemoteConfigDataModel.Instance.Service;

    private static PreferenceStore Store => PreferenceStore.Current;

    public static Configuration? GetConfig()
    {
        var json = ResourceJson;
        // A null result, here or from LoadFromJson, makes AdManager.OnCreated stop before it
        // creates units. A syntax error is milder: it gives a configuration with an empty order,
        // whose zones are still loaded.
        if (json == null)
            return null;
        var config = LoadFromJson(json);
        config?.UpdateZoneList();
        return config;
    }

    /// <summary>
    /// Each read loads the resource again and logs an error when it is missing, so take the value
    /// once into a local.
    /// </summary>
    public static string? ResourceJson
    {
        get
        {
            var text = VexoModule.Core.ModuleResources.LoadOptionalText(OrderResourceName);
            if (text == null)
                Debugger.LogError("adconfig not found : " + OrderResourceName);
            return text;
        }
    }

    /// <summary>
    /// The orders of the text. A syntax error is logged and leaves the orders read before it (none); an entry
    /// without one of its four members or with an unknown type makes the whole text unreadable (null).
    /// </summary>
    public static Configuration? LoadFromJson(string json)
    {
        Debugger.Log("json: " + json);
        var config = new Configuration();
        try
        {
            // Parse reads the whole text before the loop starts, so a syntax error near the end
            // still leaves no orders. The document is disposed on leaving the block; ReadOrder
            // therefore hands out strings and not JsonElements.
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("order", out var orders) || orders.ValueKind != JsonValueKind.Array)
            {
                Debugger.LogError("AdManager.LoadFromJson : the text has no \"order\" array");
                return null;
            }
            foreach (var entry in orders.EnumerateArray())
            {
                if (ReadOrder(entry) is not { } read)
                {
                    Debugger.LogError("AdManager.LoadFromJson : an order entry lacks a member or names an unknown type: " + entry.GetRawText());
                    return null;
                }
                config.order.Add(read);
            }
        }
        catch (JsonException e)
        {
            // Line and column count from zero, and the column is in bytes, so an error at the very
            // start is reported as Line:0 Col:0.
            Debugger.LogError("AdManager.LoadFromJson JsonDeserializationException : " + e.Message + " on Line:" + e.LineNumber + "  Col:" + e.BytePositionInLine);
        }
        return config;
    }

    private static Order? ReadOrder(JsonElement entry)
    {
        // The object test comes first because TryGetProperty throws on other kinds. Type names are
        // case-sensitive, so "banner" is refused. Enum.TryParse also accepts numbers: "2" would
        // become BANNER and count as defined, and the int.TryParse test is what turns it away.
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("adNetwork", out var network) || network.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("adType", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("placementID", out var placements) || placements.ValueKind != JsonValueKind.Array
            || !entry.TryGetProperty("primaryKey", out var key) || key.ValueKind != JsonValueKind.String
            || !Enum.TryParse<AdManager.AdType>(type.GetString(), ignoreCase: false, out var adType)
            || !Enum.IsDefined(adType) || int.TryParse(type.GetString(), out _))
            return null;
        var ids = new List<string>();
        foreach (var id in placements.EnumerateArray())
        {
            // One id that is not a string rejects the entry, and through LoadFromJson the whole
            // text. An empty array is accepted.
            if (id.ValueKind != JsonValueKind.String)
                return null;
            ids.Add(id.GetString()!);
        }
        return new Order { adNetwork = network.GetString()!, adType = adType, primaryKey = key.GetString()!, placementID = ids };
    }

    public void UpdateZoneList()
    {
        // After a version change the resource wins over the stored copy and, when it holds zones,
        // overwrites it, including zones that came from the remote value.
        if (!Store.HasKey(ZoneKey) || GetVersionChanged())
            UpdateZoneListByResource();
        else
            UpdateZoneListByPrefs();
        try
        {
            // Started after the local zones are read, so a failure to start it leaves them in use.
            TaskManager.StartCoroutine(UpdateZoneListByRemoteConfig());
        }
        catch (Exception e)
        {
            Debugger.LogError("Configuration UpdateZoneListByRemoteConfig " + e.Message);
        }
    }

    public void UpdateZoneListByResource()
    {
        var text = VexoModule.Core.ModuleResources.LoadOptionalText(ZoneKey);
        if (string.IsNullOrEmpty(text))
        {
            Debugger.Assert(false, "Configuration.LoadZoneList zonelist is null or empty!!");
            return;
        }
        try
        {
            var zones = ParseZones(text);
            if (zones is { Count: > 0 })
            {
                // Stored only once the text has parsed to at least one zone, so a broken or empty
                // resource cannot replace a usable stored copy.
                Store.SetString(ZoneKey, text);
                Store.Save();
                zoneList = zones;
            }
            else
                Debugger.Assert(false, "Configuration.LoadZoneList zone is null or empty!!");
        }
        catch (JsonException e)
        {
            Debugger.LogError("AdManager.LoadFromJson JsonDeserializationException : " + e.Message + " on Line:" + e.LineNumber + "  Col:" + e.BytePositionInLine);
        }
    }

    public void UpdateZoneListByPrefs()
    {
        try
        {
            // Null, "[]" and "[null]" all count as no zones and leave zoneList unchanged.
            var zones = ParseZones(Store.GetString(ZoneKey));
            if (zones is { Count: > 0 })
                zoneList = zones;
            else
                Debugger.Assert(false, "Configuration.LoadZoneList zone is null or empty!!");
        }
        catch (JsonException e)
        {
            Debugger.LogError("Promotion.UpdateZoneListByPrefs JsonDeserializationException : " + e.Message);
        }
    }

    /// <summary>The zone array of the text; null for an empty text or JSON null. Throws on a syntax error.</summary>
    public static List<InterstitialZone>? ParseZones(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        var zones = JsonSerializer.Deserialize<List<InterstitialZone>?>(text);
        // Null elements are dropped here, so that GetZoneByCondition can call IsStatusMatch on
        // each zone without a test.
        return zones?.Where(z => z != null).ToList();
    }

    /// <summary>Waits for the back end's check, then fetches the remote zone list when the back end may be used.</summary>
    public IEnumerator UpdateZoneListByRemoteConfig()
    {
        // Gives control back on each pass until the back end's check has finished;
        // CheckAndFixedBackend is read only after that.
        while (!BackendInitializer.FinishedCheckBackend)
            yield return null;
        if (!BackendInitializer.CheckAndFixedBackend)
        {
            Debugger.LogError("Configuration.UpdateZoneListByRemoteConfig : the back end's dependencies were not resolved; no remote zones");
            yield break;
        }
        RemoteConfig().SetDefaults(new Dictionary<string, string> { [RemoteKey] = "" });
        // The task is not awaited: the coroutine ends here, and the outcome is handled in
        // FetchComplete.
        FetchDataAsync();
    }

    public static Task FetchDataAsync()
    {
        Debugger.Log("Fetching data... at Configuration.FetchDataAsync");
        Task fetch;
        try
        {
            fetch = RemoteConfig().FetchAsync();
        }
        catch (Exception e)
        {
            // An exception thrown directly by the call is turned into a faulted task, so it takes
            // the same path through FetchComplete as a fetch that fails later.
            fetch = Task.FromException(e);
        }
        // The continuation runs on success, fault and cancellation alike, and the default
        // scheduler puts it on a pool thread, not the game thread.
        return fetch.ContinueWith(FetchComplete, TaskScheduler.Default);
    }

    /// <summary>Runs where the fetch completes; the stored copy is written on the game thread.</summary>
    public static void FetchComplete(Task task)
    {
        // The task's state is only logged. Whether to go on is decided by the service's
        // LastFetchStatus below, where Pending and Failure return and any other status continues.
        if (task.IsCanceled)
            Debugger.Log("Fetch canceled at Configuration.FetchDataAsync");
        else if (task.IsFaulted)
            Debugger.Log("Fetch encountered an error at Configuration.FetchDataAsync");
        else
            Debugger.Log("Fetch completed successfully at Configuration.FetchDataAsync");
        var service = RemoteConfig();
        switch (service.LastFetchStatus)
        {
            case RemoteFetchStatus.Pending:
                Debugger.Log("Latest Fetch call still pending.");
                return;
            case RemoteFetchStatus.Failure:
                if (service.LastFailure == RemoteFetchFailure.Throttled)
                    Debugger.Log("Fetch throttled until " + service.ThrottledEndTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
                else if (service.LastFailure == RemoteFetchFailure.Error)
                    Debugger.Log("Fetch failed for unknown reason");
                return;
        }
        service.Activate();
        var text = service.GetValue(RemoteKey);
        try
        {
            // The parse is only a test: the zones are thrown away and the raw text is stored, to
            // be parsed again by UpdateZoneListByPrefs at a later start. Text that is empty, has
            // no zones or has a syntax error leaves the stored copy as it is.
            if (ParseZones(text) is { Count: > 0 })
                MainThread.Run("Configuration.FetchComplete", () =>
                {
                    Store.SetString(ZoneKey, text);
                    Store.Save();
                });
        }
        catch (JsonException e)
        {
            Debugger.LogError("Configuration JsonDeserializationException : " + e.Message);
        }
        Debugger.Log("Remote data loaded and ready (last fetch time " + DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture) + ").");
    }

    /// <summary>
    /// A missing "CurrentVersion" counts as "1.0.0". Any difference is a change, so with "1.2.0"
    /// stored a bundle of "1.1.0" gives true as well.
    /// </summary>
    public bool GetVersionChanged() => Store.GetString("CurrentVersion", "1.0.0") != NativeInterface.GetBundleVersion();

    public InterstitialZone? GetZoneByCondition(string zone, bool isEnter)
    {
        var when = isEnter ? InterstitialZone.WHEN.IN : InterstitialZone.WHEN.OUT;
        // The first match in list order wins: if two zones match "resume" on entry with intervals
        // 60 and 120, the one listed first sets the pacing.
        return zoneList?.FirstOrDefault(z => z.IsStatusMatch(zone, when));
    }

    public bool IsMatchCondition(string zoneName, bool isEnter) => GetZoneByCondition(zoneName, isEnter) != null;

    /// <summary>
    /// A null networkFilter accepts any network; otherwise the name must match exactly, case
    /// included. No match gives null rather than an empty list, so callers must test for it.
    /// </summary>
    public List<Order>? GetOrdersByFilter(AdManager.AdType typeFilter, string? networkFilter)
    {
        var found = order.Where(o => o.adType == typeFilter && (networkFilter == null || o.adNetwork == networkFilter)).ToList();
        return found.Count > 0 ? found : null;
    }

    /// <summary>
    /// Reports the first problem as text instead of throwing. A single banner, interstitial or
    /// video entry for another network is enough for the error; entries of type NONE are ignored,
    /// and an empty order passes as "success".
    /// </summary>
    public string Validate()
    {
        if (zoneList == null)
            return "Error: zoneList is null";
        if (order == null)
            return "Error: order is null";
        var ads = order.Where(o => o.adType is AdManager.AdType.BANNER or AdManager.AdType.INTERSTITIAL or AdManager.AdType.VIDEO);
        return ads.All(o => o.adNetwork == MediationHelper.NetworkName) ? "success" : "Error: " + MediationHelper.NetworkName + " is not exist!";
    }
}
