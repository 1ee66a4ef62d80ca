using System.Numerics;
using Engine.Rendering;

namespace Quarnex;

/// <summary>
/// What one platform's side answers behind the <see cref="NativeInterface"/> front: the desktop's own
/// (<see cref="DesktopExt"/>) or fixed answers (<see cref="DummyExt"/>). Result callbacks are called on the
/// game thread.
/// </summary>
public interface INativePlatform
{
    /// <summary>Starts the platform's native extension; false when it is not there.</summary>
    bool InitExtension();

    bool IsMusicPlaying();
    bool IsCloudAvailable();
    string GetCurrentLocaleID();
    string GetBundleVersion();
    string GetBundleIdentifier();
    Vector2 GetContentSize();
    Vector2 GetDeviceSize();
    bool CanOpenURL(string url);
    void OpenURL(string url);
    void OpenStore(string appid);
    string AdvertiserIdentifier();
    string VendorIdentifier();
    void ShowAlert(string title, string message, string positiveButton, string negativeButton, Action<bool>? callback);
    void ShowWebPage(string url);
    void ChoosePhotoAlbum(Action<Texture?>? callback);
    bool HasCamera();
    void ShowShare(string title, string message, Action<bool>? callback);
    void ShowShare(string title, string message, Texture texture, Action<bool>? callback);
    void TakePhoto(int width, int height, string fileName, Action<string?>? callback);
    void SelectAlbum(int width, int height, string fileName, Action<string?>? callback);
    void GrantPermission(string permission, Action<int>? callback);
    int HasPermission(string permission);
    float GetUsedMemoryByMegabytes();
    bool IsTablet();
    float GetScreenDPI();
}
