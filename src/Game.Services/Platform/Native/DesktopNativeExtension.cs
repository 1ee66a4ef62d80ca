using Engine.Core;
using Engine.Diagnostics;

namespace Quarnex.Native;

/// <summary>
/// The desktop's stand-in for the phone's native extension class: it answers every call of
/// <see cref="INativeExt"/> as the desktop can. Links and store pages are not opened, the plus-one button is
/// not drawn, alerts, shares and pickers report back at once as cancelled through the listener set last,
/// every permission reads as granted (2), and the rotation lock is off. Made with no arguments, as the
/// phone's class is.
/// </summary>
public sealed class DesktopNativeExtension : INativeExt
{
    public const int PermissionGranted = 2;
    public const int MaxMediaVolume = 15;

    private INativeInterfaceListener? listener;
    private int mediaVolume = MaxMediaVolume;

    public bool init() => true;

    public (int x, int y) GetDeviceSize()
    {
        var size = GameHost.Current?.Rendering.ReferenceSize ?? default;
        return ((int)size.X, (int)size.Y);
    }

    public bool CanOpenURL(string url) => false;

    public void OpenURL(string url) => Log.Info("DesktopNativeExtension.OpenURL: not opened on the desktop");

    public void OpenStore(string appId) => Log.Info("DesktopNativeExtension.OpenStore: the desktop has no store");

    public void setListener(INativeInterfaceListener l) => listener = l;

    public void showAlert(string title, string message, string positiveButton, string negativeButton) => listener?.alertButtonCanceled();

    public void showShare(string title, string message) => listener?.showShareClosed(true);

    public void takePhoto(int width, int height, string fileName) => listener?.takePhotoCanceled();

    public void selectAlbum(int width, int height, string fileName) => listener?.selectAlbumCanceled();

    public void grantPermission(object activity, string permission) => listener?.OnPermissionGranted(PermissionGranted);

    public int HasPermission(string permission) => PermissionGranted;

    public long getPSS() => Environment.WorkingSet / (1024 * 1024);

    public void makePlusOneButton(string url, int annotation, int size, int x, int y) =>
        Log.Info("DesktopNativeExtension.makePlusOneButton: the desktop draws no plus-one button");

    public void removePlusOneButton() { }

    public int GetMediaVolume() => mediaVolume;

    public void SetMediaVolume(int volume) => mediaVolume = Math.Clamp(volume, 0, MaxMediaVolume);

    public bool isRotationLock() => false;
}
