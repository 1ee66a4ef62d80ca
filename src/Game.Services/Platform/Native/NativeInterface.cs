using System.Numerics;
using Engine.Rendering;
using Engine.Storage;

namespace Quarnex;

/// <summary>
/// The front through which every module reaches the device: caching of the country code, the recover point
/// before each visit outside the game, the stable per-install device id, and the platform's own answers
/// from the bound <see cref="INativePlatform"/> (the desktop's unless a test binds another).
/// </summary>
public static class NativeInterface
{
    public const string DeviceUniqueIdKey = "DeviceUniqueId";

    private static INativePlatform? implementation;
    private static string currentLocaleID = "";
    private static float screenDPI;

    public static INativePlatform Implementation
    {
        get => implementation ??= new DesktopExt();
        set
        {
            implementation = value;
            currentLocaleID = "";
            screenDPI = 0;
        }
    }

    public static bool IsMusicPlaying() => Implementation.IsMusicPlaying();

    /// <summary>The device's two-letter country code; an empty answer is not kept, so the next call asks again.</summary>
    public static string GetCurrentLocaleID()
    {
        var kept = currentLocaleID;
        if (kept.Length > 0)
            return kept;
        var answer = Implementation.GetCurrentLocaleID() ?? "";
        if (answer.Length > 0)
            currentLocaleID = answer;
        return answer;
    }

    public static string GetBundleVersion() => Implementation.GetBundleVersion();
    public static string GetBundleIdentifier() => Implementation.GetBundleIdentifier();
    public static Vector2 GetContentSize() => Implementation.GetContentSize();
    public static Vector2 GetDeviceSize() => Implementation.GetDeviceSize();
    public static bool CanOpenURL(string url) => Implementation.CanOpenURL(url);
    public static bool IsCloudAvailable() => Implementation.IsCloudAvailable();

    public static void OpenURL(string url)
    {
        Platform.SetRecoverPoint("openurl");
        Implementation.OpenURL(url);
    }

    public static void OpenReviewPage(string appid)
    {
        Platform.SetRecoverPoint("openReviewPage");
        Implementation.OpenStore(appid);
    }

    public static void OpenStore(string appid) => Implementation.OpenStore(appid);

    /// <summary>
    /// The id this install is known by, chosen once and kept under "DeviceUniqueId": a generated id, never the
    /// device's advertising id, which must not reach analytics or the crash reporter.
    /// </summary>
    public static string StaticAdvertiserIdentifier()
    {
        var store = PreferenceStore.Current;
        var stored = store.GetString(DeviceUniqueIdKey);
        if (stored.Length > 0)
            return stored;
        var id = Profile.NewGuidId();
        store.SetString(DeviceUniqueIdKey, id);
        store.Save();
        return id;
    }

    /// <summary>The advertising id for ad requests only; the install id when the device has none.</summary>
    public static string AdvertiserIdentifier()
    {
        var id = Implementation.AdvertiserIdentifier();
        return id == "empty" ? Profile.UUID : id;
    }

    public static string VendorIdentifier() => Implementation.VendorIdentifier();

    public static void SystemAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback)
    {
        Platform.SetRecoverPoint("alert");
        Implementation.ShowAlert(title, message, positiveButton, negativeButton ?? "", Completing("alert", callback));
    }

    public static void ShowAlert(string title, string message, string positiveButton, Action<bool>? callback) =>
        ShowAlert(title, message, positiveButton, "", callback);

    public static void ShowAlert(string title, string message, string positiveButton, string negativeButton, Action<bool>? callback)
    {
        Platform.SetRecoverPoint("showalert");
        Implementation.ShowAlert(title, message, positiveButton, negativeButton, Completing("showalert", callback));
    }

    public static void ShowWebPage(string url)
    {
        Platform.SetRecoverPoint("webpage");
        Implementation.ShowWebPage(url);
    }

    public static void ChoosePhotoAlbum(Action<Texture?>? callback)
    {
        Platform.SetRecoverPoint("photoalbum");
        Implementation.ChoosePhotoAlbum(Completing("photoalbum", callback));
    }

    public static bool HasCamera() => Implementation.HasCamera();

    public static void ShowShare(string title, string message) => ShowShare(title, message, (Action<bool>?)null);

    public static void ShowShare(string title, string message, Action<bool>? callback)
    {
        Platform.SetRecoverPoint("showshare");
        Implementation.ShowShare(title, message, Completing("showshare", callback));
    }

    public static void ShowShare(string title, string message, Texture texture, Action<bool>? callback)
    {
        Platform.SetRecoverPoint("showshare");
        Implementation.ShowShare(title, message, texture, Completing("showshare", callback));
    }

    public static void TakePhoto(int width, int height, string fileName, Action<string?>? callback)
    {
        Platform.SetRecoverPoint("takephoto");
        Implementation.TakePhoto(width, height, fileName, Completing("takephoto", callback));
    }

    public static void SelectAlbum(int width, int height, string fileName, Action<string?>? callback)
    {
        Platform.SetRecoverPoint("selectalbum");
        Implementation.SelectAlbum(width, height, fileName, Completing("selectalbum", callback));
    }

    public static void GrantPermission(string permission, Action<int>? callback) => Implementation.GrantPermission(permission, callback);
    public static int HasPermission(string permission) => Implementation.HasPermission(permission);
    public static float GetUsedMemoryByMegabytes() => Implementation.GetUsedMemoryByMegabytes();
    public static bool IsTablet() => Implementation.IsTablet();

    public static float ScreenDPI => screenDPI > 0 ? screenDPI : screenDPI = GetScreenDPI();
    public static float GetScreenDPI() => Implementation.GetScreenDPI();

    // The visit ends with its answer: clearing its recover point then keeps it from swallowing a later,
    // real pause when the answer came without the window ever losing focus.
    private static Action<T> Completing<T>(string point, Action<T>? callback) => value =>
    {
        Platform.CompleteRecoverPoint(point);
        callback?.Invoke(value);
    };

    internal static void ResetForTests() => Implementation = new DesktopExt();
}
