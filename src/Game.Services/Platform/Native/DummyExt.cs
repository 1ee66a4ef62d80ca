/*
 * Stands in for the device behind NativeInterface once assigned to its Implementation property,
 * keeping no state of its own. NativeInterface sets a recover point and wraps the callback before
 * most requests; the methods here call that wrapper synchronously on the caller's thread, which
 * clears the point and then passes the answer on.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Quarnex;

/// <summary>
/// Fixed answers for a build without any native side (tools, tests that must not see the machine's region):
/// country "KR", version "1.0", no ids. Requests with a result answer no at once, so no caller waits forever.
/// </summary>
public class DummyExt : INativePlatform
{
    public virtual bool InitExtension() => true;
    public bool IsMusicPlaying() => false;
    public bool IsCloudAvailable() => false;
    /// <summary>
    /// Not empty, so NativeInterface caches it until another implementation is assigned.
    /// </summary>
    public virtual string GetCurrentLocaleID() => "KR";
    public string GetBundleVersion() => "1.0";
    public string GetBundleIdentifier() => "com.quarnex.platform";
    public Vector2 GetContentSize() => Vector2.Zero;
    public Vector2 GetDeviceSize() => Vector2.Zero;
    public bool CanOpenURL(string url) => true;
    /// <summary>
    /// There is no callback to end this visit, so the recover point set by NativeInterface.OpenURL
    /// is cleared here.
    /// </summary>
    public void OpenURL(string url) => Platform.CompleteRecoverPoint("openurl");
    public void OpenStore(string appid) => Platform.CompleteRecoverPoint("openReviewPage");
    /// <summary>
    /// NativeInterface.AdvertiserIdentifier compares against this exact text and returns
    /// Profile.UUID instead.
    /// </summary>
    public string AdvertiserIdentifier() => "empty";
    public string VendorIdentifier() => "empty";

    public void ShowAlert(string title, string message, string positiveButton, string negativeButton, Action<bool>? callback)
    {
        Log.Error("DummyExt.SystemAlert Fail : Not Impl.");
        // False is also what DesktopExt reports for a dismissed alert.
        callback?.Invoke(false);
    }

    public void ShowWebPage(string url) => Log.Info("DummyExt.ShowWebPage: " + url + " is not opened");

    public void ChoosePhotoAlbum(Action<Texture?>? callback)
    {
        Log.Error("ChoosePhotoAlbum is not implemented here");
        callback?.Invoke(null);
    }

    public bool HasCamera() => true;
    /// <summary>
    /// True means the share was cancelled, not that it succeeded.
    /// </summary>
    public void ShowShare(string title, string message, Action<bool>? callback) => callback?.Invoke(true);
    public void ShowShare(string title, string message, Texture texture, Action<bool>? callback) => callback?.Invoke(true);
    public void TakePhoto(int width, int height, string fileName, Action<string?>? callback) => callback?.Invoke(null);
    public void SelectAlbum(int width, int height, string fileName, Action<string?>? callback) => callback?.Invoke(null);
    /// <summary>
    /// Answers 0, unlike the 2 that DesktopExt reports as granted.
    /// </summary>
    public void GrantPermission(string permission, Action<int>? callback) => callback?.Invoke(0);
    public int HasPermission(string permission) => 0;
    public float GetUsedMemoryByMegabytes() => 0f;
    public bool IsTablet() => false;
    public float GetScreenDPI() => 96f;
}
