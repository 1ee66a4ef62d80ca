using Engine.Core;

namespace Engine.Desktop;

/// <summary>The window's side of the frame loop: input from mouse and keyboard (drawing happens in the window's draw step).</summary>
internal sealed class DesktopBackend(DesktopWindow window) : IHostBackend
{
    private readonly DesktopInput input = new();

    public void ReadInput(GameHost host) => input.Read(host.Input, window.CurrentLetterbox, window.IsActive, window.Settings.ReadMouse);

    public void Present(GameHost host) { }
}
