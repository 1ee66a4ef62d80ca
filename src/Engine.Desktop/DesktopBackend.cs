using Engine.Core;

namespace Engine.Desktop;

/// <summary>The window's side of the frame loop: input from mouse and keyboard (drawing happens in the window's draw step).</summary>
internal sealed class DesktopBackend(DesktopWindow window) : IHostBackend, IDisposable
{
    // Made at the first frame: the window system is surely up by then.
    private DesktopInput? input;

    public void ReadInput(GameHost host)
    {
        input ??= new DesktopInput(window.Window);
        input.Read(host.Input, window.CurrentLetterbox, window.IsActive, window.Settings.ReadMouse);
    }

    public void Present(GameHost host) { }

    public void Dispose() => input?.Dispose();
}
