using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Quarnex.Native;
using VexoModule.Core;

namespace Quarnex;

/// <summary>
/// The desktop's native side. The country is the OS region (or the configured override), versions come
/// from the build, alerts are shown in the game window and always answer, and everything a phone would
/// hand to another app (store pages, web pages, share sheets, pickers) is logged and answered here: the
/// desktop build never leaves the game or contacts the internet. Every answer reaches the game thread.
/// </summary>
public sealed class DesktopExt : INativePlatform
{
    private NativeInterfaceManager? pendingAlert;

    /// <summary>The country code set with <c>--region</c> (or the "region" module setting); null uses the OS region.</summary>
    public static string? RegionOverride { get; set; }

    /// <summary>Shows alerts inside the window; the game installs one over its popup framework.</summary>
    public static IPlatformPresenter? Presenter { get; set; }

    public bool InitExtension()
    {
        Log.Info("DesktopExt.init: the desktop needs no native extension");
        return true;
    }

    public bool IsMusicPlaying() => false;
    public bool IsCloudAvailable() => false;

    public string GetCurrentLocaleID()
    {
        var chosen = RegionOverride ?? NullIfEmpty(ModuleSettings.Current.Region);
        if (chosen != null)
        {
            var code = chosen.Trim().ToUpperInvariant();
            if (code.Length == 2 && code.All(char.IsAsciiLetterUpper))
                return code;
            Log.Warning($"DesktopExt: the region override \"{chosen}\" is not a two-letter country code; the OS region is used");
        }
        return SystemLanguage.DetectCountry() ?? "";
    }

    private static string? NullIfEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;

    public string GetBundleVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(DesktopExt).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                      ?? assembly.GetName().Version?.ToString() ?? "0.0.0";
        var plus = version.IndexOf('+');
        return plus < 0 ? version : version[..plus];
    }

    public string GetBundleIdentifier() => ModuleSettings.Current.BundleIdentifier;

    public Vector2 GetContentSize() => GameHost.Current?.Rendering.ReferenceSize ?? Vector2.Zero;
    public Vector2 GetDeviceSize() => GetContentSize();
    public bool CanOpenURL(string url) => false;

    public void OpenURL(string url) => ShowInWindow("OpenURL", url, "openurl");
    public void OpenStore(string appid) => ShowInWindow("OpenStore", StoreLinkPrefix + appid, "openReviewPage");
    public void ShowWebPage(string url) => ShowInWindow("ShowWebPage", url, "webpage");

    /// <summary>What a store link starts with; the store's own page opens only on a phone.</summary>
    public const string StoreLinkPrefix = "market://";
    private const string AppleStoreLinkPrefix = "itms-apps://";
    private const int ShownAddressLength = 100;

    /// <summary>
    /// Nothing is handed to a browser, a store or any other program (an address is only ever shown as text):
    /// one of the game's own pages opens in a popup, a store link says where it would lead, and any other
    /// address is named as opening on a phone. Nothing left the window, so the visit's recover point must
    /// not swallow the next real pause.
    /// </summary>
    private static void ShowInWindow(string operation, string target, string recoverPoint)
    {
        Log.Info($"DesktopExt.{operation}: \"{target}\" is not opened; the desktop build stays inside the game");
        Platform.CompleteRecoverPoint(recoverPoint);
        if (Presenter is not { } presenter)
            return;
        if (LocalPages.Find(target) is { } page)
            presenter.ShowPage(page, static () => { });
        else if (target.StartsWith(StoreLinkPrefix, StringComparison.OrdinalIgnoreCase) || target.StartsWith(AppleStoreLinkPrefix, StringComparison.OrdinalIgnoreCase))
            presenter.ShowAlert("Rate Gemlight", "On a phone this opens Gemlight's page in the app store, where you can rate the game. This desktop version has no store.", "OK", null, static _ => { });
        else
            presenter.ShowAlert("Opens on a phone", "On a phone this opens the page\n" + Shown(target) + "\nin the browser. This desktop version does not open links.", "OK", null, static _ => { });
    }

    // An address from outside is shown, never followed: one line of printable characters, cut to a length that fits.
    private static string Shown(string address)
    {
        var printable = new string([.. address.Where(c => !char.IsControl(c))]).Trim();
        return printable.Length <= ShownAddressLength ? printable : printable[..(ShownAddressLength - 3)] + "...";
    }

    /// <summary>No advertising id exists on the desktop.</summary>
    public string AdvertiserIdentifier() => "empty";
    public string VendorIdentifier() => "empty";

    public void ShowAlert(string title, string message, string positiveButton, string negativeButton, Action<bool>? callback)
    {
        var host = GameHost.Current;
        if (pendingAlert != null)
        {
            // One alert at a time, but the second caller still gets its answer (no).
            Log.Info("alertCallBack is not null!! 2nd call is ignored..");
            Answer(host, () => callback?.Invoke(false));
            return;
        }
        var listener = new NativeInterfaceManager();
        pendingAlert = listener;
        listener.onAlertButtonClicked = text =>
        {
            Log.Info("alertButtonClickedEvent: " + text);
            Finish(listener, host, () => callback?.Invoke(text == positiveButton));
        };
        listener.onAlertButtonCanceled = () =>
        {
            Log.Info("alertCanceledEvent");
            Finish(listener, host, () => callback?.Invoke(false));
        };
        var presenter = Presenter;
        if (presenter == null)
        {
            Log.Warning($"DesktopExt.ShowAlert: nothing can show \"{title}\" in this run; answered as dismissed");
            listener.alertButtonCanceled();
            return;
        }
        presenter.ShowAlert(title, message, positiveButton, negativeButton.Length == 0 ? null : negativeButton, pressed =>
        {
            if (pressed == null)
                listener.alertButtonCanceled();
            else
                listener.alertButtonClicked(pressed);
        });
    }

    private void Finish(NativeInterfaceManager listener, GameHost? host, Action answer)
    {
        if (pendingAlert != listener)
            return;
        pendingAlert = null;
        Answer(host, answer);
    }

    /// <summary>Runs a result on the game thread of the requesting game: at once when already there, else in its next frame.</summary>
    internal static void Answer(GameHost? host, Action answer)
    {
        if (host == null || SynchronizationContext.Current == host.GameThreadContext)
            answer();
        else
            host.Queue.Enqueue(answer);
    }

    public void ChoosePhotoAlbum(Action<Texture?>? callback)
    {
        Log.Info("DesktopExt.ChoosePhotoAlbum: the desktop has no photo album; answered with no picture");
        Platform.CompleteRecoverPoint("photoalbum");
        Answer(GameHost.Current, () => callback?.Invoke(null));
    }

    public bool HasCamera() => false;

    public void ShowShare(string title, string message, Action<bool>? callback)
    {
        Log.Info($"DesktopExt.ShowShare: the desktop has no share sheet; \"{title}\" answered as cancelled");
        Platform.CompleteRecoverPoint("showshare");
        Answer(GameHost.Current, () => callback?.Invoke(true));
    }

    public void ShowShare(string title, string message, Texture texture, Action<bool>? callback) => ShowShare(title, message, callback);

    public void TakePhoto(int width, int height, string fileName, Action<string?>? callback) => NoPicker("TakePhoto", "takephoto", callback);

    public void SelectAlbum(int width, int height, string fileName, Action<string?>? callback) => NoPicker("SelectAlbum", "selectalbum", callback);

    private static void NoPicker(string operation, string recoverPoint, Action<string?>? callback)
    {
        Log.Info($"DesktopExt.{operation}: the desktop has no picker; answered as cancelled");
        Platform.CompleteRecoverPoint(recoverPoint);
        Answer(GameHost.Current, () => callback?.Invoke(null));
    }

    /// <summary>The desktop asks for no permissions: every one reads as granted (2).</summary>
    public void GrantPermission(string permission, Action<int>? callback) => Answer(GameHost.Current, () => callback?.Invoke(2));

    public int HasPermission(string permission) => 2;

    public float GetUsedMemoryByMegabytes() => Environment.WorkingSet / (1024f * 1024f);

    public bool IsTablet() => false;

    public float GetScreenDPI() => 96f;
}
