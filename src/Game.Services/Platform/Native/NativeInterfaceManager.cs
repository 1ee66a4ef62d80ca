namespace Quarnex.Native;

/// <summary>
/// One request's listener: it carries only that request's handlers and calls them when the native side
/// reports; a report without a handler is passed over.
/// </summary>
public sealed class NativeInterfaceManager : INativeInterfaceListener
{
    public Action<string>? onAlertButtonClicked;
    public Action? onAlertButtonCanceled;
    public Action<bool>? onShareClosed;
    public Action? onTakePhotoCanceled;
    public Action<string>? onTakePhotoSucceeded;
    public Action? onSelectAlbumCanceled;
    public Action<string>? onSelectAlbumSucceeded;
    public Action<int>? onPermissionGranted;

    public void alertButtonClicked(string positiveButton) => onAlertButtonClicked?.Invoke(positiveButton);
    public void alertButtonCanceled() => onAlertButtonCanceled?.Invoke();
    public void showShareClosed(bool isCanceled) => onShareClosed?.Invoke(isCanceled);
    public void takePhotoCanceled() => onTakePhotoCanceled?.Invoke();
    public void takePhotoSucceeded(string filePath) => onTakePhotoSucceeded?.Invoke(filePath);
    public void selectAlbumCanceled() => onSelectAlbumCanceled?.Invoke();
    public void selectAlbumSucceeded(string filePath) => onSelectAlbumSucceeded?.Invoke(filePath);
    public void OnPermissionGranted(int granted) => onPermissionGranted?.Invoke(granted);
}
