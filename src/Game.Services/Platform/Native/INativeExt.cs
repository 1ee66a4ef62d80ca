namespace Quarnex.Native;

/// <summary>
/// The calls the platform makes on the phone's native extension class and the answers it relies on: the
/// contract a phone side must keep (the desktop answers it with <see cref="DesktopNativeExtension"/>).
/// Results come back through <see cref="INativeInterfaceListener"/> on the phone's own thread.
/// </summary>
public interface INativeExt
{
    bool init();
    (int x, int y) GetDeviceSize();
    bool CanOpenURL(string url);
    void OpenURL(string url);
    void OpenStore(string appId);
    void setListener(INativeInterfaceListener listener);
    void showAlert(string title, string message, string positiveButton, string negativeButton);
    void showShare(string title, string message);
    void takePhoto(int width, int height, string fileName);
    void selectAlbum(int width, int height, string fileName);
    void grantPermission(object activity, string permission);
    int HasPermission(string permission);
    long getPSS();
    void makePlusOneButton(string url, int annotation, int size, int x, int y);
    void removePlusOneButton();
    int GetMediaVolume();
    void SetMediaVolume(int volume);
    bool isRotationLock();
}

/// <summary>The extension's result reports; each method calls its handler when one is set.</summary>
public interface INativeInterfaceListener
{
    void alertButtonClicked(string positiveButton);
    void alertButtonCanceled();
    void showShareClosed(bool isCanceled);
    void takePhotoCanceled();
    void takePhotoSucceeded(string filePath);
    void selectAlbumCanceled();
    void selectAlbumSucceeded(string filePath);
    void OnPermissionGranted(int granted);
}

/// <summary>The system's memory-trim reports.</summary>
public interface IMemoryListener
{
    void onTrimMemory(int level, string pss);
}
